// A character: lit like the standard shader, with the perspective taken out near its focus point when its
// component asks. It fades by screen door ("_DitherAlpha", "_alpha"), dissolves through noise with a glowing edge
// ("_DissolveAmount") and lights a pulsing selection rim ("_Pulsate", "_Rimlightopacity").
@shader "Corvane/Character"
@tag Group characters
@use "Common/BaseColor.glsl"
@property float _Smoothness 0.3
@property float _DitherAlpha 1
@property float _alpha 1
@property float _DissolveAmount 0
@property color _DissolveEdgeColor 1 0.55 0.15 1
@property float _Pulsate 0
@property float _Rimlightopacity 0
@property color _RimColor 1 0.85 0.4 1
#include "Characters/CharacterVisibility.glsl"
#define DISCARD_AT(position) DiscardHidden(position)

@pass Forward Forward
#include "Common/Surface.glsl"
#include "Characters/PerspectiveCorrection.glsl"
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
    gl_Position = CorrectPerspective(v_Position, _ViewProjection * vec4(v_Position, 1.0));
}

@fragment
#include "Characters/CharacterEffects.glsl"
uniform float _Smoothness;
out vec4 o_Color;
void main() {
    FadeByScreenDoor();
    float edge = DissolveEdge(v_Position);
    vec4 base = SampleBaseColor(v_Uv, v_Color);
    Surface s = MakeSurface(v_Position, normalize(v_Normal) * (gl_FrontFacing ? 1.0 : -1.0), base.rgb);
    s.smoothness = _Smoothness;
    s.emission = _DissolveEdgeColor.rgb * (edge * 4.0) + SelectionRim(s.normal, ViewDirection(v_Position));
    o_Color = vec4(ShadeSurface(s), 1.0);
}

@use "Common/DepthPasses.glsl"
