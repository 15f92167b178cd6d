// Presses a dent into the grass. A dent is the push (xy), how far it is from recovered (z), and the seconds it still holds (w).
@shader "Corvane/Wind/DentStamp"
#include "Field.glsl"

@pass Stamp
@fullscreen
@fragment
uniform sampler2D _WF_GrassCollisionDepthRT;
uniform vec3 WF_CollisionToCenterOffset;   // y: the height in the world
uniform float WF_CollisionRadius;

void main() {
    const float Hold = 0.5;
    vec4 dent = texelFetch(_WF_GrassCollisionDepthRT, ivec2(gl_FragCoord.xy), 0);
    vec2 away = (v_Uv - 0.5 - WF_CollisionToCenterOffset.xz) / max(WF_CollisionRadius, 1e-5);
    // What passes high above the character presses nothing.
    float press = (1.0 - smoothstep(0.6, 1.0, length(away))) * (1.0 - smoothstep(3.0, 6.0, WF_CollisionToCenterOffset.y - WF_ActorCenterWS.y));
    o_Field = press > length(dent.xy) * dent.z ? vec4(away / (length(away) + 0.02) * press, 1.0, Hold) : dent;
}
