// A character as a hologram: see-through, lit at its rim, crossed by scan lines that climb.
@shader "Corvane/Hologram"
@queue Transparent
@property color _HoloColor 0.3 0.85 1 1
@blend One One
@depthwrite off
@cull Off
#include "Common/Globals.glsl"

@pass Forward Forward
varying vec3 v_Position;
varying vec3 v_Normal;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform vec4 _HoloColor;
out vec4 o_Color;
void main() {
    vec3 view = ViewDirection(v_Position);
    float rim = pow(1.0 - abs(dot(normalize(v_Normal), view)), 2.0);
    float lines = 0.55 + 0.45 * step(0.5, fract(v_Position.y * 40.0 - _Time * 2.0));
    o_Color = vec4(_HoloColor.rgb * (0.15 + rim) * lines, 1.0);
}
