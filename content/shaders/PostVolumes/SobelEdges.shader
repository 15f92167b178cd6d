// Edges by a Sobel filter of luminance, in _EdgeColor over the picture faded towards _BackgroundColor.
@shader "Corvane/PostVolumes/Sobel Edges"
@property color _EdgeColor 1 1 1 1
@property color _BackgroundColor 1 1 1 1
@property float _EdgeWidth 0.5
@property float _BackgroundFade 0
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform vec4 _EdgeColor, _BackgroundColor;
uniform float _EdgeWidth, _BackgroundFade;

float Luma(vec2 uv) { return dot(Source(uv).rgb, vec3(0.2126, 0.7152, 0.0722)); }

void main() {
    vec2 d = _MainTex_TexelSize.xy * (_EdgeWidth * 2.0 + 0.5);
    float tl = Luma(v_Uv + vec2(-d.x, d.y)), t = Luma(v_Uv + vec2(0.0, d.y)), tr = Luma(v_Uv + d);
    float l = Luma(v_Uv - vec2(d.x, 0.0)), r = Luma(v_Uv + vec2(d.x, 0.0));
    float bl = Luma(v_Uv - d), b = Luma(v_Uv - vec2(0.0, d.y)), br = Luma(v_Uv + vec2(d.x, -d.y));
    float gx = tr + 2.0 * r + br - tl - 2.0 * l - bl;
    float gy = tl + 2.0 * t + tr - bl - 2.0 * b - br;
    float edge = clamp(sqrt(gx * gx + gy * gy), 0.0, 1.0);
    vec4 source = Source(v_Uv);
    vec3 background = mix(source.rgb, _BackgroundColor.rgb, _BackgroundFade);
    o_Color = vec4(mix(background, _EdgeColor.rgb, edge), source.a);
}
