// A radial blur whose strength is _TP (a driver's value), its length _Distance (a clip's).
@shader "Corvane/PostVolumes/Radial Blur TP"
@property float _TP 0
@property float _Distance 1
@property float _Level 8
@property float _CenterX 0.5
@property float _CenterY 0.5
@property float _BufferRadius 0.1
#include "Post/Source.glsl"
#include "PostVolumes/RadialBlur.glsl"

@pass Main
@fullscreen
@fragment
uniform float _TP;
void main() { o_Color = mix(Source(v_Uv), Streak(v_Uv, 1.0, 0.0), clamp(_TP, 0.0, 1.0)); }
