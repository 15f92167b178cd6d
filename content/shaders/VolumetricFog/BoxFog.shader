// A box of fog: the view ray is cut by the box and by the scene's depth, then marched in y of _FogParam steps,
// jittered by x and, under _NoiseEnable, by _NoiseMap. Positions come back from the fog texture's pixels through
// _MyInvViewProjMatrix and _FogTextureSize. Out goes the in-scattered colour with the fog's opacity, 1 − transmittance.
// The fog thins with height by _HeightFalloff, and fades out over the outer _EdgeSoftness of its half-width towards every face,
// so that it has no hard ends. It gives back only the light that reaches it, the scene's ambient light, its main light and
// the lights near it, each tinted by _FogColor; _HighQuality throws more of the main light forwards, round the light.
@shader "Corvane/VolumetricFog/Box Fog"
@queue Transparent
@property color _FogColor 0.7 0.75 0.8 1
@property float _Density 0.35
@property float _HeightFalloff 1.2
@property float _EdgeSoftness 0.3
@keywords _NoiseEnable _HighQuality
#include "Common/CameraTextures.glsl"
#include "Common/Lighting.glsl"

@pass March VolumetricFog
@cull Front
@depthtest Always
@depthwrite off
@blend One OneMinusSrcAlpha

@vertex
void main() { gl_Position = ObjectToClip(a_Position); }

@fragment
uniform vec4 _FogParam, _FogTextureSize, _NoiseMap_TexelSize;
uniform mat4 _MyInvViewProjMatrix;
uniform sampler2D _NoiseMap;
uniform vec4 _FogColor;
uniform float _Density, _HeightFalloff, _EdgeSoftness;
out vec4 o_Color;

vec3 WorldAt(vec2 uv, float depth) {
    vec4 world = _MyInvViewProjMatrix * vec4(vec3(uv, depth) * 2.0 - 1.0, 1.0);
    return world.xyz / world.w;
}

// How much light the fog sends towards the eye from light that travels along toLight, as a share of the even spread.
float Phase(vec3 view, vec3 toLight) {
#ifdef _HighQuality
    const float g = 0.6;
#else
    const float g = 0.25;
#endif
    return (1.0 - g * g) / pow(1.0 + g * g - 2.0 * g * dot(view, toLight), 1.5);
}

// The light that arrives at a point of the fog, scattered towards the eye.
vec3 LightAt(vec3 world, vec3 view, vec3 ambient) {
    vec3 light = ambient + _MainLightColor * Phase(view, _MainLightDirection);
#ifdef ADDITIONAL_LIGHTS
    for (int mask = _AdditionalLightMask; mask != 0; mask &= mask - 1) {
        int first = 3 * findLSB(mask);
        vec4 place = _AdditionalLights[first], colour = _AdditionalLights[first + 1], cone = _AdditionalLights[first + 2];
        vec3 toLight = place.xyz - world * place.w;
        float distance2 = max(dot(toLight, toLight), 0.25);
        toLight *= inversesqrt(distance2);
        float reach = distance2 * colour.w;
        float window = Saturate(1.0 - reach * reach) * Saturate(dot(cone.xyz, toLight) + cone.w);
        light += colour.rgb * (window * window / distance2) * Phase(view, toLight);
    }
#endif
    return light;
}

void main() {
    vec2 uv = gl_FragCoord.xy / _FogTextureSize.xy;
    vec3 scene = WorldAt(uv, SceneDepth(uv));
    vec3 origin = (WorldToObject() * vec4(_CameraPosition, 1.0)).xyz;
    vec3 ray = (WorldToObject() * vec4(scene, 1.0)).xyz - origin;
    // The box is −0.5 to 0.5 on each axis; t runs from the camera (0) to the scene (1).
    vec3 inverse = 1.0 / mix(vec3(1e-6), ray, greaterThan(abs(ray), vec3(1e-6)));
    vec3 low = (vec3(-0.5) - origin) * inverse, high = (vec3(0.5) - origin) * inverse;
    vec3 nearest = min(low, high), farthest = max(low, high);
    float enter = max(max(max(nearest.x, nearest.y), nearest.z), 0.0);
    float leave = min(min(min(farthest.x, farthest.y), farthest.z), 1.0);
    if (leave <= enter) { o_Color = vec4(0.0); return; }

    float jitter = fract(_FogParam.x + 0.5);
#ifdef _NoiseEnable
    jitter = fract(jitter + textureLod(_NoiseMap, gl_FragCoord.xy / _NoiseMap_TexelSize.xy, 0.0).r);
#endif
    int steps = max(int(_FogParam.y), 1);
    float metres = length((ObjectToWorld() * vec4(ray, 0.0)).xyz) * (leave - enter) / float(steps);
    float transmittance = 1.0;
    vec3 light = vec3(0.0);
    vec3 view = normalize((ObjectToWorld() * vec4(ray, 0.0)).xyz);
    // Fog scatters the ambient light that comes from every side, which its constant term holds.
    vec3 ambient = max(vec3(_AmbientHarmonics[0].w, _AmbientHarmonics[1].w, _AmbientHarmonics[2].w), 0.0);
    for (int i = 0; i < steps; i++) {
        vec3 p = origin + ray * mix(enter, leave, (float(i) + jitter) / float(steps));
        vec3 inside = 1.0 - smoothstep(vec3(0.5 - max(_EdgeSoftness, 1e-3) * 0.5), vec3(0.5), abs(p));
        float density = _Density * exp(-_HeightFalloff * (p.y + 0.5)) * inside.x * inside.y * inside.z;
        vec3 world = (ObjectToWorld() * vec4(p, 1.0)).xyz;
        float absorbed = 1.0 - exp(-density * metres);
        light += transmittance * absorbed * _FogColor.rgb * LightAt(world, view, ambient);
        transmittance *= 1.0 - absorbed;
    }
    o_Color = vec4(light, 1.0 - transmittance);
}
