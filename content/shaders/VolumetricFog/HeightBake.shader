// The height bake's passes: 0 turns the downward camera's depth into a float, 1 and 2 blur it across and down.
@shader "Corvane/VolumetricFog/Height Bake"
#include "Post/Source.glsl"

@pass Depth
@fullscreen
@fragment
void main() { o_Color = vec4(Source(v_Uv).r); }

@pass BlurAcross
@fullscreen
@fragment
void main() { o_Color = SourceAlong(v_Uv - vec2(_MainTex_TexelSize.x * 2.0, 0.0), vec2(_MainTex_TexelSize.x * 4.0, 0.0)); }

@pass BlurDown
@fullscreen
@fragment
void main() { o_Color = SourceAlong(v_Uv - vec2(0.0, _MainTex_TexelSize.y * 2.0), vec2(0.0, _MainTex_TexelSize.y * 4.0)); }
