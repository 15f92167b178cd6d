// The blit volume of a flash: a white burst of _Range from the centre, streaked by _Tiling rays, at _alpha.
@shader "Corvane/PostVolumes/Flash"
@property float _alpha 0.5
@property float _Tiling 1
@property float _Range 3
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform float _alpha, _Tiling, _Range;

void main() {
    vec2 away = (v_Uv - 0.5) * vec2(_MainTex_TexelSize.z * _MainTex_TexelSize.y, 1.0);
    float rays = 0.75 + 0.25 * sin(atan(away.y, away.x) * 12.0 * _Tiling);
    float burst = clamp(1.0 - length(away) / max(_Range * 0.25, 0.01) * rays, 0.0, 1.0);
    vec4 source = Source(v_Uv);
    o_Color = vec4(mix(source.rgb, vec3(1.0, 0.97, 0.9) * 2.0, clamp(_alpha * (0.35 + burst), 0.0, 1.0)), source.a);
}
