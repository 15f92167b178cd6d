// A weapon's trail: its vertex colour and "_BaseColor", most solid along its middle, faded as a whole by "_Alpha".
@shader "Corvane/Trail"
@queue Transparent
@property color _BaseColor 1 1 1 1
@property float _Alpha 1
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite off
@cull Off
#include "Common/Globals.glsl"

@pass Forward Forward
varying vec3 v_Position;
varying vec4 v_Color;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Color = a_Color;
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
#include "Common/HeightClip.glsl"
uniform vec4 _BaseColor;
uniform float _Alpha;
out vec4 o_Color;
void main() {
    float across = 1.0 - abs(v_Uv.y * 2.0 - 1.0);
    vec4 color = v_Color * _BaseColor;
    o_Color = vec4(color.rgb * (1.0 + across), color.a * across * Saturate(_Alpha) * HeightClip(v_Position));
}
