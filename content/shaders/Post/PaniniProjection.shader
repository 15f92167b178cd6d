@shader "Vanta/Post/PaniniProjection"
#include "Source.glsl"

@pass Main
@fullscreen
@fragment
uniform vec3 _Panini;   // tangent of half the horizontal view, the eye's distance behind the cylinder's axis, zoom

void main() {
    vec2 point = (v_Uv * 2.0 - 1.0) * _Panini.z;
    float d = _Panini.y, x = point.x * _Panini.x / (d + 1.0), k = x * x;
    // Where the ray from the eye meets the cylinder; from there, a plain perspective finds the source.
    float cosine = (sqrt(1.0 + k * (1.0 - d * d)) - k * d) / (k + 1.0);
    vec2 uv = point * (d + cosine) / ((d + 1.0) * cosine) * 0.5 + 0.5;
    bool inside = cosine > 0.0 && uv == clamp(uv, 0.0, 1.0);
    o_Color = inside ? Source(uv) : vec4(0.0, 0.0, 0.0, 1.0);
}
