// The two steps of a dual Kawase blur: pass 0 halves the picture with four taps, pass 1 doubles it with eight,
// both "_DualBlurRadius" half texels of the level they read apart.
@shader "Corvane/DualKawaseBlur"
#include "Post/Source.glsl"
uniform float _DualBlurRadius;

@pass Down
@fullscreen
@fragment
void main() {
    vec2 d = _MainTex_TexelSize.xy * 0.5 * max(_DualBlurRadius, 1.0);
    o_Color = SourceAround(v_Uv, d);
}

@pass Up
@fullscreen
@fragment
void main() {
    vec2 d = _MainTex_TexelSize.xy * 0.5 * max(_DualBlurRadius, 1.0);
    vec4 sum = Source(v_Uv + vec2(-2.0 * d.x, 0.0)) + Source(v_Uv + vec2(2.0 * d.x, 0.0))
        + Source(v_Uv + vec2(0.0, -2.0 * d.y)) + Source(v_Uv + vec2(0.0, 2.0 * d.y));
    sum += 2.0 * (Source(v_Uv + d) + Source(v_Uv - d) + Source(v_Uv + vec2(d.x, -d.y)) + Source(v_Uv + vec2(-d.x, d.y)));
    o_Color = sum / 12.0;
}
