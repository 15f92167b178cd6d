// The blit volume of inversion: inside a disc of radius _mask / 2 the colours flip, remapped to _remapmin.._remapmax.
@shader "Corvane/PostVolumes/Invert"
@property float _mask 2
@property float _remapmin 0
@property float _remapmax 1
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform float _mask, _remapmin, _remapmax;

void main() {
    vec4 source = Source(v_Uv);
    vec3 inverted = mix(vec3(_remapmin), vec3(_remapmax), clamp(1.0 - source.rgb, 0.0, 1.0));
    float inside = 1.0 - smoothstep(_mask * 0.5 - 0.05, _mask * 0.5, length((v_Uv - 0.5) * 2.0));
    o_Color = vec4(mix(source.rgb, inverted, inside), source.a);
}
