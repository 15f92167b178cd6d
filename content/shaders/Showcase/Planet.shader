// A planet lit by its own sun, wherever the scene's light is: "_CustomLightDir" points from the planet towards it.
// The night side keeps a little of the day's colour, and the air glows at the rim of the day side. With "_Bands" above
// zero the surface is belts of cloud along its latitudes, their edges stirred by the map, as a gas giant's are.
@shader "Corvane/Planet"
@use "Common/BaseColor.glsl"
#include "Common/Globals.glsl"
@property vector _CustomLightDir 0 1 0 0
@property color _AtmosphereColor 0.45 0.7 1 1
@property float _Bands 0
@property color _SkyHaze 0 0 0 1

@pass Forward Forward
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec4 v_Color;
varying vec2 v_Uv;
varying float v_Latitude;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Color = a_Color;
    v_Uv = a_Uv0.xy;
    v_Latitude = normalize(a_Position).y;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform vec4 _CustomLightDir, _AtmosphereColor;
uniform float _Bands;
uniform vec4 _SkyHaze;   // the daylit air in front of the planet, which keeps its night side from going black
out vec4 o_Color;

// Light and dark belts, a few broad and more narrow ones, whose edges the map's pattern bends.
float Belts(float latitude, float pattern) {
    float stirred = latitude + (pattern - 0.5) * 0.12;
    return 0.5 + 0.3 * sin(stirred * 23.0) + 0.2 * sin(stirred * 9.0 + 1.3);
}

void main() {
    vec3 normal = normalize(v_Normal);
    vec3 toSun = length(_CustomLightDir.xyz) > 0.0 ? normalize(_CustomLightDir.xyz) : vec3(0.0, 1.0, 0.0);
    float day = smoothstep(-0.1, 0.25, dot(normal, toSun));
    float rim = pow(1.0 - Saturate(dot(normal, ViewDirection(v_Position))), 3.0);
    // The map is a pattern of light and dark that tints the planet's own colour, rather than a picture of it.
    float pattern = texture(_BaseMap, BaseUv(v_Uv)).r;
    float mottle = mix(0.5, 1.15, pattern);
    float belts = mix(0.65, 1.15, Belts(v_Latitude, pattern)) * mix(0.93, 1.04, pattern);
    vec3 albedo = _BaseColor.rgb * v_Color.rgb * mix(mottle, belts, Saturate(_Bands));
    o_Color = vec4(albedo * mix(0.04, 1.2, day) + _AtmosphereColor.rgb * rim * day + _SkyHaze.rgb, 1.0);
}
