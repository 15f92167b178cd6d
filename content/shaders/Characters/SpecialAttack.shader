// A character during its special attack: its colours sink towards a dark tint while bands of light climb its body
// and its outline burns.
@shader "Corvane/SpecialAttack"
@use "Common/BaseColor.glsl"
@property color _AttackTint 0.18 0.12 0.3 1
@property color _AttackGlow 1 0.72 0.25 1
@property float _BandSpeed 1.5   // metres a second

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec4 v_Color;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Color = a_Color;
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform vec4 _AttackTint, _AttackGlow;
uniform float _BandSpeed;
out vec4 o_Color;
void main() {
    vec4 base = SampleBaseColor(v_Uv, v_Color);
    vec3 normal = normalize(v_Normal) * (gl_FrontFacing ? 1.0 : -1.0);
    Surface s = MakeSurface(v_Position, normal, mix(base.rgb, _AttackTint.rgb, 0.65));
    float rim = pow(1.0 - Saturate(dot(normal, ViewDirection(v_Position))), 2.5);
    float band = pow(0.5 + 0.5 * sin((v_Position.y - _Time * _BandSpeed) * 9.0), 12.0);
    s.emission = _AttackGlow.rgb * (rim * 3.0 + band * 1.5);
    o_Color = vec4(ShadeSurface(s), 1.0);
}

@use "Common/DepthPasses.glsl"
