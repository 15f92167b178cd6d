// A depth-weighted blur in two directions: TestBlurPass runs pass 0 then pass 1, _FocusPower pixels wide at most.
@shader "Corvane/Basic VFX/TestBlur"
#include "Post/Source.glsl"
#include "Common/CameraTextures.glsl"

#ifdef FRAGMENT
uniform float _FocusPower, _focalDistance, _farBlurScale, _nearBlurScale, _farBlurScalePower, _nearBlurScalePower;

// 0 in focus, towards 1 away from it: the focus lies at _focalDistance of the far plane.
float Defocus(vec2 uv) {
    float depth = EyeDepth(SceneDepth(uv)) / _CameraLens.y;
    float off = depth - _focalDistance;
    float scaled = off > 0.0 ? pow(off * _farBlurScale / 100.0, _farBlurScalePower)
                             : pow(-off * _nearBlurScale / 100.0, _nearBlurScalePower);
    return clamp(scaled, 0.0, 1.0);
}

vec4 Blurred(vec2 direction) {
    vec2 span = direction * _MainTex_TexelSize.xy * _FocusPower * Defocus(v_Uv);
    return SourceAlong(v_Uv - span * 0.5, span);
}
#endif

@pass Across
@fullscreen
@fragment
void main() { o_Color = Blurred(vec2(1.0, 0.0)); }

@pass Down
@fullscreen
@fragment
void main() { o_Color = Blurred(vec2(0.0, 1.0)); }
