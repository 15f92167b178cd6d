// The blit volume of heat and shock: the picture wobbles by _Distortion.
@shader "Corvane/PostVolumes/Distortion"
@property float _Distortion 0
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform float _Distortion;

void main() {
    vec2 wave = vec2(sin(v_Uv.y * 37.0 + _Time * 7.0), cos(v_Uv.x * 29.0 + _Time * 5.0));
    o_Color = Source(v_Uv + wave * (_Distortion * 0.02));
}
