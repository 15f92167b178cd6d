// Colour grading through one or two tables; color_grading picks the pass and the amounts.
@shader "Corvane/PostVolumes/Color Grading"
@property texture _LookUpTex1 black
@property texture _LookUpTex2 black
@property float _BlendAmount1 1
@property float _BlendAmount2 0
@property float _BlendAmount3 0
#include "Post/Source.glsl"
#include "PostVolumes/Grading.glsl"

#ifdef FRAGMENT
uniform sampler2D _LookUpTex1, _LookUpTex2;
uniform float _BlendAmount1, _BlendAmount2, _BlendAmount3;
#endif

@pass OneTable
@fullscreen
@fragment
void main() {
    vec4 source = Source(v_Uv);
    o_Color = vec4(Graded(_LookUpTex1, source.rgb), source.a);
}

@pass TableOverSource
@fullscreen
@fragment
void main() {
    vec4 source = Source(v_Uv);
    o_Color = vec4(mix(source.rgb, Graded(_LookUpTex1, source.rgb), _BlendAmount1), source.a);
}

@pass TwoTables
@fullscreen
@fragment
void main() {
    vec4 source = Source(v_Uv);
    vec3 graded = Graded(_LookUpTex1, source.rgb) * _BlendAmount1 + Graded(_LookUpTex2, source.rgb) * _BlendAmount2;
    o_Color = vec4(graded + source.rgb * _BlendAmount3, source.a);
}
