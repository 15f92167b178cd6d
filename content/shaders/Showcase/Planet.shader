// A planet lit by its own sun, wherever the scene's light is: "_CustomLightDir" points from the planet towards it.
// The night side keeps a little of the day's colour, and the air glows at the rim of the day side.
@shader "Corvane/Planet"
@use "Common/BaseColor.glsl"
#include "Common/Globals.glsl"
@property vector _CustomLightDir 0 1 0 0
@property color _AtmosphereColor 0.45 0.7 1 1

@pass Forward Forward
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
uniform vec4 _CustomLightDir, _AtmosphereColor;
out vec4 o_Color;
void main() {
    vec3 normal = normalize(v_Normal);
    vec3 toSun = length(_CustomLightDir.xyz) > 0.0 ? normalize(_CustomLightDir.xyz) : vec3(0.0, 1.0, 0.0);
    float day = smoothstep(-0.1, 0.25, dot(normal, toSun));
    float rim = pow(1.0 - Saturate(dot(normal, ViewDirection(v_Position))), 3.0);
    // The map is a pattern of light and dark that tints the planet's own colour, rather than a picture of it.
    vec3 albedo = _BaseColor.rgb * v_Color.rgb * mix(0.5, 1.15, texture(_BaseMap, BaseUv(v_Uv)).r);
    o_Color = vec4(albedo * mix(0.04, 1.2, day) + _AtmosphereColor.rgb * rim * day, 1.0);
}
