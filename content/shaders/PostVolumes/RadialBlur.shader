// A radial blur of all channels together.
@shader "Corvane/PostVolumes/Radial Blur"
@property float _Level 6
@property float _CenterX 0.5
@property float _CenterY 0.5
@property float _BufferRadius 0
@property float _Distance 0
@property float _Offset 0
#include "Post/Source.glsl"
#include "PostVolumes/RadialBlur.glsl"

@pass Main
@fullscreen
@fragment
uniform float _Offset;
void main() { o_Color = Streak(v_Uv, 1.0, _Offset); }
