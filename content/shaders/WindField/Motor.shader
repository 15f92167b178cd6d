// Stamps a gust into the wind field. The passes are in the order of DynamicWindType.
@shader "Corvane/Wind/Motor"
#include "Field.glsl"

#ifdef FRAGMENT
uniform sampler2D WF_DynamicWindVelocityRT;
uniform vec3 WF_DynamicWindToCenterOffset, WF_DynamicWindDir, WF_DynamicWindGeometry;
uniform float WF_DynamicWindRadius, WF_DynamicWindStrength;

vec2 FromMotor(vec2 uv) { return uv - 0.5 - WF_DynamicWindToCenterOffset.xz; }

// Away from the motor: nothing at its centre and its rim, and about 1 between.
vec2 Outward(vec2 uv) {
    vec2 away = FromMotor(uv) / max(WF_DynamicWindRadius, 1e-5);
    return away / (length(away) + 0.05) * (1.0 - smoothstep(0.55, 1.0, length(away)));
}

void Blow(vec2 uv, vec2 gust) {
    const float TopSpeed = 30.0;
    vec2 velocity = FieldAt(WF_DynamicWindVelocityRT, uv).xy + gust * WF_DynamicWindStrength;
    o_Field = vec4(velocity * min(1.0, TopSpeed / max(length(velocity), 1e-4)), 0.0, 0.0);
}
#endif

@pass Omni
@fullscreen
@fragment
void main() { Blow(v_Uv, Outward(v_Uv)); }

@pass Clockwise
@fullscreen
@fragment
void main() { Blow(v_Uv, Outward(v_Uv).yx * vec2(1.0, -1.0)); }

@pass Anticlockwise
@fullscreen
@fragment
void main() { Blow(v_Uv, Outward(v_Uv).yx * vec2(-1.0, 1.0)); }

@pass Rect
@fullscreen
@fragment
void main() {
    vec2 along = WF_DynamicWindDir.xz / max(length(WF_DynamicWindDir.xz), 1e-5), away = FromMotor(v_Uv);
    vec2 reach = abs(vec2(dot(away, vec2(along.y, -along.x)), dot(away, along))) / max(WF_DynamicWindGeometry.xy, 1e-5);
    Blow(v_Uv, along * clamp((1.0 - max(reach.x, reach.y)) / max(WF_DynamicWindGeometry.z, 0.05), 0.0, 1.0));
}
