// The blit volume of firelight: highlights burn orange by _firePower, the rest sinks by _bgPower.
@shader "Corvane/PostVolumes/Fire"
@property float _firePower 4.5
@property float _bgPower 3.3
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform float _firePower, _bgPower;

void main() {
    vec4 source = Source(v_Uv);
    float luma = dot(source.rgb, vec3(0.2126, 0.7152, 0.0722));
    vec3 ember = vec3(1.0, 0.42, 0.08) * pow(clamp(luma, 0.0, 1.0), 1.0 / max(_firePower * 0.5, 0.1)) * 1.6;
    vec3 dim = source.rgb * pow(clamp(luma, 0.0, 1.0), _bgPower * 0.2) * vec3(0.5, 0.25, 0.2);
    o_Color = vec4(ember + dim, source.a);
}
