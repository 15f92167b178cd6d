// Smooths edges along their direction, judged from each pixel's four diagonal neighbours.
@shader "Corvane/FXAA"
#include "Post/EdgeSmoothing.glsl"

@pass Smooth
@fullscreen
@fragment
void main() {
    vec4 color = Source(v_Uv);
    o_Color = vec4(SmoothEdge(v_Uv, color.rgb), color.a);
}
