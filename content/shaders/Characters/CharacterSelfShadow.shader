// A character's shading of itself, in two passes drawn by two features whose stencil state marks, then tests: "Mark"
// writes where the character is in front, and "Receive" darkens only there, in a soft band that widens its side
// away from the light.
@shader "Corvane/CharacterSelfShadow"
@property color _ShadowColor 0.55 0.5 0.6 1
@property float _ShadowReach 0.35
#include "Common/Globals.glsl"
uniform vec4 _ShadowColor;
uniform float _ShadowReach;

@pass Mark Forward
@colormask 0
@depthwrite off

@vertex
void main() { gl_Position = _ViewProjection * (ObjectToWorld() * vec4(a_Position, 1.0)); }

@fragment
out vec4 o_Color;
void main() { o_Color = vec4(0.0); }

@pass Receive Forward
@depthtest Equal
@depthwrite off
@blend DstColor Zero
varying vec3 v_Normal;

@vertex
void main() {
    v_Normal = ObjectToWorldNormal(a_Normal);
    gl_Position = _ViewProjection * (ObjectToWorld() * vec4(a_Position, 1.0));
}

@fragment
out vec4 o_Color;
void main() {
    float towards = dot(normalize(v_Normal), _MainLightDirection);
    o_Color = vec4(mix(_ShadowColor.rgb, vec3(1.0), smoothstep(-0.1, _ShadowReach, towards)), 1.0);
}
