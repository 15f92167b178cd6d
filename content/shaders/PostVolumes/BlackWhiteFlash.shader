// The picture snaps to black and white by brightness; around _FocusX/Y it is pushed outward in a rippling ring.
@shader "Corvane/PostVolumes/Black White Flash"
@property float _Speed 1
@property float _Threshold 0.5
@property float _Inverse 0
@property float _OffsetIntensity 1
@property float _FocusX 0.5
@property float _FocusY 0.5
@property float _OffsetTexScale 1
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform float _Speed, _Threshold, _Inverse, _OffsetIntensity, _FocusX, _FocusY, _OffsetTexScale;

void main() {
    vec2 away = v_Uv - vec2(_FocusX, _FocusY);
    float ring = sin(length(away) * 40.0 * _OffsetTexScale - _Time * _Speed * 6.0);
    vec2 pushed = v_Uv + normalize(away + 1e-5) * ring * 0.004 * _OffsetIntensity;
    float luma = dot(Source(pushed).rgb, vec3(0.2126, 0.7152, 0.0722));
    float white = step(_Threshold, luma);
    o_Color = vec4(vec3(mix(white, 1.0 - white, step(0.5, _Inverse))), 1.0);
}
