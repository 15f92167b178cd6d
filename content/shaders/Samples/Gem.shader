// A glossy surface that glows a little in a colour of its instance's own.
@shader "Samples/Gem"
@property color _Tint 1 1 1 1
@property float _Glow 0.2

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
flat varying vec3 v_Tint;

@vertex
PER_INSTANCE(vec4, _Tint);

void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Tint = INSTANCE_VALUE(_Tint).rgb;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform float _Glow;
out vec4 o_Color;

void main() {
    Surface s = MakeSurface(v_Position, normalize(v_Normal), v_Tint);
    s.smoothness = 0.7;
    s.emission = v_Tint * _Glow;
    o_Color = vec4(ShadeSurface(s), 1.0);
}

@use "Common/DepthPasses.glsl"
