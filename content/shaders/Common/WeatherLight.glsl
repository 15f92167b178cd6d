// What the weather does to the light on a surface. Surface.glsl calls these; without weather they change nothing.
@keywords _ENVIRONMENT_ON CLOUD_SHADOWS FEATURE_UNDERWATER_EFFECT ROLE_LIGHTING LIGHT_PROBES INDEXED_PROBE
#include "Lighting.glsl"

#if defined(_ENVIRONMENT_ON) && defined(ROLE_LIGHTING)
#define LIT_AS_ROLE
#include "RoleLight.glsl"
#endif

#ifdef _ENVIRONMENT_ON
uniform vec4 skylight_SHAr, skylight_SHAg, skylight_SHAb, skylight_SHBr, skylight_SHBg, skylight_SHBb, skylight_SHC;
uniform float _CorvaneShadowIntensity, _Indoor, _MicroShadowGlobalOpacity, _MicroShadowRange, _IndirectSpecularFactor;
uniform float _BakeMainIndirectIntensity, _BakeSkyOcclusion, _BakeAmbientOcclusion, _BakeSpecularIntensity;
#endif

vec3 WeatherAmbient(vec3 direction) {
#if defined(LIT_AS_ROLE)
    return RoleAmbient(direction);
#elif defined(_ENVIRONMENT_ON) && !defined(LIGHT_PROBES)
    return EvaluateHarmonics(vec4[7](
        skylight_SHAr, skylight_SHAg, skylight_SHAb, skylight_SHBr, skylight_SHBg, skylight_SHBb, skylight_SHC), direction);
#else
    return EvaluateHarmonics(_AmbientHarmonics, direction);
#endif
}

#ifdef CLOUD_SHADOWS
uniform sampler2D _FakeSkyShadowMap;
uniform vec4 _FakeSkyShadowMap_ST;
uniform vec3 _FakeSkyShadowSpeed;
uniform float _FakeSkyShadowStrength, _FakeSkyShadowEdgeIn, _FakeSkyShadowEdgeOut;

float CloudShadow(vec3 position) {
    vec2 uv = (position.xz - _FakeSkyShadowSpeed.xz * _Time) * 0.01 * _FakeSkyShadowMap_ST.xy + _FakeSkyShadowMap_ST.zw;
    float cloud = smoothstep(_FakeSkyShadowEdgeIn, _FakeSkyShadowEdgeOut + 1e-4, textureLod(_FakeSkyShadowMap, uv, 0.0).r);
    return 1.0 - cloud * _FakeSkyShadowStrength;
}
#endif

// The main light that arrives, given how much of it the shadows of objects let through.
vec3 WeatherMainLight(vec3 position, vec3 normal, float occlusion, float visibility) {
    vec3 light = _MainLightColor;
#ifdef LIT_AS_ROLE
    light = RoleMainLight();
#endif
#ifdef _ENVIRONMENT_ON
    // A crease that hides part of the sky also hides a light that comes in at a slant.
    float slant = 1.0 - abs(dot(normal, _MainLightDirection));
    float crease = Saturate((1.0 - occlusion) * _MicroShadowRange * slant) * _MicroShadowGlobalOpacity;
    visibility = mix(1.0, visibility, _CorvaneShadowIntensity) * (1.0 - crease) * (1.0 - _Indoor);
#endif
#ifdef CLOUD_SHADOWS
    visibility *= CloudShadow(position);
#endif
    return light * visibility;
}

float WeatherOcclusion(float occlusion) {
#ifdef _ENVIRONMENT_ON
    return mix(1.0, occlusion, _BakeAmbientOcclusion);
#else
    return occlusion;
#endif
}

#ifdef LIGHTMAP_ON
// Under weather the sky's light changes, so it is not baked: a lightmap's alpha says how much sky a place sees.
vec3 WeatherLightmap(vec2 uv, vec3 normal) {
#ifdef _ENVIRONMENT_ON
    float openness = mix(1.0, texture(_Lightmap, uv).a, _BakeSkyOcclusion);
    return SampleLightmap(uv, normal) * _BakeMainIndirectIntensity + WeatherAmbient(normal) * openness;
#else
    return SampleLightmap(uv, normal);
#endif
}
#endif

#ifdef INDEXED_PROBE
uniform float _SpecCubeIndex;
uniform vec4 vanta_SpecCube_HDR[64];   // x scales a probe's picture; unset, it counts as 1
#endif

vec3 WeatherReflection(vec3 reflection, vec3 direction, float smoothness, vec2 lightmapUv) {
#ifdef INDEXED_PROBE
    float scale = vanta_SpecCube_HDR[clamp(int(_SpecCubeIndex), 0, 63)].x;
    reflection = _SpecCubeIndex < 0.0 ? WeatherAmbient(direction) : reflection * (scale > 0.0 ? scale : 1.0);
#endif
#ifdef LIT_AS_ROLE
    reflection = RoleReflection(reflection, direction, smoothness);
#endif
#ifdef _ENVIRONMENT_ON
#ifdef LIGHTMAP_ON
    reflection += SampleLightmap(lightmapUv, direction) * _BakeSpecularIntensity;
#endif
    reflection *= _IndirectSpecularFactor;
#endif
    return reflection;
}

#ifdef FEATURE_UNDERWATER_EFFECT
uniform sampler2D _UnderWaterCausticsTexture;
uniform float _UnderWaterCausticsMoveSpeed, _UnderWaterCausticsTilling, _UnderWaterCausticsIntensity;

// Two copies of the net slide across each other, and light gathers where both are bright.
float WeatherCaustics(vec3 position, vec3 normal) {
    vec2 uv = (position.xz + 0.4 * position.y) * 0.25 * _UnderWaterCausticsTilling;
    float drift = _Time * _UnderWaterCausticsMoveSpeed;
    float net = min(texture(_UnderWaterCausticsTexture, uv + drift * vec2(1.0, 0.3)).r,
        texture(_UnderWaterCausticsTexture, uv * 0.83 - drift * vec2(0.4, 0.9)).r);
    return net * _UnderWaterCausticsIntensity * Saturate(0.5 + 0.5 * normal.y);
}
#endif

// Rim light and caustics.
vec3 WeatherAddedLight(vec3 position, vec3 normal, vec3 albedo, float occlusion, vec3 view, vec3 mainLight) {
    vec3 light = vec3(0.0);
#ifdef LIT_AS_ROLE
    light += RoleRimLight(normal, albedo, occlusion, view);
#endif
#ifdef FEATURE_UNDERWATER_EFFECT
    light += albedo * mainLight * WeatherCaustics(position, normal);
#endif
    return light;
}
