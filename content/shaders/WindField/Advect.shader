// Carries the wind along itself, holds it to the ground as the character moves, and lets it die.
@shader "Corvane/Wind/Advect"
#include "Field.glsl"

@pass Advect
@fullscreen
@fragment
uniform sampler2D WF_DynamicWindVelocityRT;
uniform vec3 WF_ActorMoveOffset;
uniform float WF_DeltaTime;

void main() {
    vec2 uv = v_Uv + WF_ActorMoveOffset.xz;
    vec2 here = FieldAt(WF_DynamicWindVelocityRT, uv).xy;
    vec2 velocity = FieldAt(WF_DynamicWindVelocityRT, uv - here * (0.4 * WF_DeltaTime / WF_ActorCenterWS.w)).xy;
    // The constant loss brings the strongest gust to rest within the five seconds that the pass keeps running.
    float speed = length(velocity), slower = max(speed * exp(-1.1 * WF_DeltaTime) - 0.4 * WF_DeltaTime, 0.0);
    o_Field = vec4(velocity * (slower / max(speed, 1e-4)), 0.0, 0.0);
}
