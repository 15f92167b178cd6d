// Holds dents to the ground as the character moves, and lets them recover.
@shader "Corvane/Wind/DentFade"
#include "Field.glsl"

@pass Fade
@fullscreen
@fragment
uniform sampler2D _WF_GrassCollisionDepthRT;
uniform vec2 WF_ActorMoveOffset;
uniform float WF_FadeDeltaHeight, WF_StableRate;

void main() {
    vec4 dent = FieldAt(_WF_GrassCollisionDepthRT, v_Uv + WF_ActorMoveOffset);
    dent.w = max(dent.w - WF_StableRate, 0.0);
    dent.z -= dent.w > 0.0 ? 0.0 : WF_FadeDeltaHeight;
    o_Field = dent.z > 0.0 ? dent : vec4(0.0);
}
