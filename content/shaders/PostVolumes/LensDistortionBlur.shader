// A barrel bend blurred along itself: each tap bends a little further. The component divides the bends by the taps.
@shader "Corvane/PostVolumes/Lens Distortion Blur"
@property int _Samples 6
@property float _Distortion 0.033
@property float _CubicDistortion 0.033
@property float _Scale 0.8
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform int _Samples;
uniform float _Distortion, _CubicDistortion, _Scale;

void main() {
    vec2 centred = (v_Uv - 0.5) * _Scale;
    float r2 = dot(centred, centred);
    vec4 sum = vec4(0.0);
    for (int i = 1; i <= _Samples; i++) {
        float bend = 1.0 + r2 * (_Distortion * float(i) + _CubicDistortion * float(i) * sqrt(r2));
        sum += Source(centred * bend + 0.5);
    }
    o_Color = sum / float(max(_Samples, 1));
}
