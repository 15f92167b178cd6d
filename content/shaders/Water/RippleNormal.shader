// How the simulated heights lean the water's normal.
@shader "Corvane/Water/RippleNormal"
#include "RippleField.glsl"

@pass Normal
@fullscreen
@fragment
uniform sampler2D _MainTex;
out vec4 o_Tilt;

void main() {
    vec2 fall = vec2(HeightAt(_MainTex, -1, 0) - HeightAt(_MainTex, 1, 0), HeightAt(_MainTex, 0, -1) - HeightAt(_MainTex, 0, 1));
    o_Tilt = vec4(EncodeTilt(fall / (4.0 * _RippleRange.zw * _TargetSize.zw)), 0.0, 1.0);
}
