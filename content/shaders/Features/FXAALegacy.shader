// The cheaper anti-aliasing: where the four nearest neighbours differ, mixes the pixel with their mean across
// the edge. Half the taps of the full one, and no search along the edge.
@shader "Corvane/FXAALegacy"
#include "Post/Source.glsl"

@pass Smooth
@fullscreen
@fragment
float Brightness(vec3 color) { return Luminance(color / (1.0 + MaxComponent(color))); }

void main() {
    vec2 texel = _MainTex_TexelSize.xy;
    vec4 centre = Source(v_Uv);
    vec3 n = Source(v_Uv + vec2(0.0, texel.y)).rgb, s = Source(v_Uv - vec2(0.0, texel.y)).rgb;
    vec3 e = Source(v_Uv + vec2(texel.x, 0.0)).rgb, w = Source(v_Uv - vec2(texel.x, 0.0)).rgb;
    float bn = Brightness(n), bs = Brightness(s), be = Brightness(e), bw = Brightness(w), bc = Brightness(centre.rgb);
    float contrast = max(max(bn, bs), max(max(be, bw), bc)) - min(min(bn, bs), min(min(be, bw), bc));
    // An edge that runs across takes the mean of the pixels above and below it, one that runs up that of its sides.
    bool across = abs(bn - bs) >= abs(be - bw);
    vec3 mean = across ? 0.5 * (n + s) : 0.5 * (e + w);
    o_Color = vec4(mix(centre.rgb, 0.5 * (centre.rgb + mean), smoothstep(0.03, 0.12, contrast)), centre.a);
}
