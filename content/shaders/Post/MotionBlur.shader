@shader "Vanta/Post/MotionBlur"
#include "Source.glsl"
#include "Common/CameraTextures.glsl"

@pass Main
@fullscreen
@fragment
uniform mat4 _ClipToPreviousClip;
uniform vec2 _MotionBlur;   // shutter, longest smear

void main() {
    vec4 previous = _ClipToPreviousClip * vec4(vec3(v_Uv, SceneDepth(v_Uv)) * 2.0 - 1.0, 1.0);
    vec2 smear = (previous.xy / max(previous.w, 1e-6) * 0.5 + 0.5 - v_Uv) * _MotionBlur.x;
    smear *= min(1.0, _MotionBlur.y / max(length(smear), 1e-6));
    o_Color = SourceAlong(v_Uv - 0.5 * smear, smear);
}
