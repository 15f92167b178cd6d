// The general blit's material: pass 0 tints the target it is run over.
@shader "Corvane/Blit"
@property color _Tint 1 1 1 1
#include "Post/Source.glsl"

@pass Tint
@fullscreen
@fragment
uniform vec4 _Tint;
void main() { o_Color = Source(v_Uv) * _Tint; }
