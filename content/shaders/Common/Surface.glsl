// Shading for every lit shader: fill in a Surface in the fragment stage and call ShadeSurface.
// Weather, cached shadows and occlusion join in the small functions between the two, each under its own keyword.
@keywords RECEIVE_SHADOWS_OFF
#include "Quality.glsl"
#include "CachedShadows.glsl"
#include "Fog.glsl"
#include "Lighting.glsl"
#include "Shadows.glsl"
#include "WeatherLight.glsl"
#include "ScreenOcclusion.glsl"
#include "CharacterShadow.glsl"

struct Surface {
    vec3 position;   // world space, like the normal
    vec3 normal;
    vec3 albedo;
    float metallic;
    float smoothness;
    float occlusion;
    vec3 emission;
    vec2 lightmapUv;
    float clearCoat;             // a clear lacquer over the surface, from none (0) to a full coat (1)
    float clearCoatSmoothness;
    vec3 clearCoatNormal;
};

// A matt surface; change what differs.
Surface MakeSurface(vec3 position, vec3 normal, vec3 albedo) {
    return Surface(position, normal, albedo, 0.0, 0.0, 1.0, vec3(0.0), vec2(0.0), 0.0, 1.0, normal);
}

#ifdef VERTEX
#ifdef LIGHTMAP_ON
PER_INSTANCE(vec4, _LightmapScaleOffset);

vec2 LightmapUv() {
    vec4 place = INSTANCE_VALUE(_LightmapScaleOffset);
    return a_Uv1.xy * place.xy + place.zw;
}
#else
vec2 LightmapUv() { return vec2(0.0); }
#endif
#endif

#ifdef FRAGMENT
#include "ShaderDebugInputs.glsl"
#include "WeatherCover.glsl"
@keywords _TERRAIN_BLENDING TERRAIN_BLEND_RECEIVER
#if defined(_TERRAIN_BLENDING) && defined(TERRAIN_BLEND_RECEIVER)
#include "TerrainBlend.glsl"
#endif

#include "AlbedoTool.glsl"
#include "GroundScan.glsl"

// What lies on the material before it is lit: wetness, ripples, snow.
void CoverSurface(inout Surface s) {
    ScanGround(s.position);
    s.albedo = AdjustAlbedo(s.albedo);
#if defined(_TERRAIN_BLENDING) && defined(TERRAIN_BLEND_RECEIVER)
    BlendWithTerrain(s);
#endif
    CoverWithWeather(s);
}

// The shadows of other objects.
float CastShadow(Surface s) {
#ifdef SHADOW_CACHE_READ
    float shadow = CachedShadow(s.position, s.normal);
#else
    float shadow = PipelineShadow(s.position, s.normal);
#endif
#ifdef _HD_SHADOW_RECEIVER
    shadow = min(shadow, CharacterShadow(s.position, s.normal));
#endif
    return shadow;
}

// The main light as it arrives: after shadows, and whatever else dims it, such as clouds.
vec3 MainLightAt(Surface s) {
    float visibility = 1.0;
#ifndef RECEIVE_SHADOWS_OFF
    visibility = CastShadow(s);
#endif
#ifdef LIGHTMAP_ON
    visibility = min(visibility, BakedMainLightVisibility(s.lightmapUv));
#endif
#ifdef _SCREEN_SPACE_OCCLUSION
    visibility *= mix(1.0, ScreenOcclusion(), _AmbientOcclusionParam.w);
#endif
    return WeatherMainLight(s.position, s.normal, s.occlusion, visibility);
}

// The ambient light on a face that looks along a direction.
vec3 AmbientLight(Surface s, vec3 direction) {
    return WeatherAmbient(direction);
}

vec3 IndirectDiffuse(Surface s) {
#ifdef LIGHTMAP_ON
    return WeatherLightmap(s.lightmapUv, s.normal);
#else
    return AmbientLight(s, s.normal);
#endif
}

vec3 IndirectSpecular(Surface s, vec3 direction) {
#ifdef REFLECTION_MAP
    vec3 reflection = SampleReflectionMap(direction, s.smoothness);
#ifdef RAIN
    // In rain dull surfaces have the map too, for the puddles that gather on them; where they stay dull they keep
    // the ambient light, as without the map.
    reflection = mix(AmbientLight(s, direction), reflection, step(0.5, s.smoothness));
#endif
#else
    vec3 reflection = AmbientLight(s, direction);
#endif
    return WeatherReflection(reflection, direction, s.smoothness, s.lightmapUv);
}

// How much indirect light gets in. Screen-space occlusion joins here.
vec3 AmbientOcclusion(Surface s) {
    vec3 occlusion = vec3(WeatherOcclusion(s.occlusion));
#ifdef _SCREEN_SPACE_OCCLUSION
    occlusion *= MultiBounce(ScreenOcclusion(), s.albedo);
#endif
    return occlusion;
}

// Light that follows no model: emission, and such things as rim light and caustics.
vec3 AddedLight(Surface s, vec3 view, vec3 mainLight) {
    return s.emission + WeatherAddedLight(s.position, s.normal, s.albedo, s.occlusion, view, mainLight);
}

#include "ShaderDebug.glsl"

vec3 ReflectEnvironment(Surface s, Reflectance r) {
    float grazing = 1.0 - Saturate(dot(r.normal, r.view));
    grazing *= grazing;
    vec3 mirror = mix(r.specular, max(vec3(s.smoothness), r.specular), grazing * grazing);
    return IndirectSpecular(s, reflect(-r.view, r.normal)) * mirror / (1.0 + r.roughness * r.roughness);
}

// A clear coat reflects some light off its top, more at grazing angles, and what it lets through lights the surface
// below.
vec3 CoatSurface(Surface s, vec3 below, vec3 view, vec3 mainLight) {
    float roughness = 1.0 - s.clearCoatSmoothness;
    Reflectance coat = Reflectance(vec3(0.0), vec3(0.04), max(roughness * roughness, 0.008), s.clearCoatNormal, view);
    float facing = 1.0 - Saturate(dot(s.clearCoatNormal, view));
    float reflected = s.clearCoat * (0.04 + 0.96 * facing * facing * facing * facing * facing);
    Surface lacquer = s;
    lacquer.normal = s.clearCoatNormal;
    lacquer.smoothness = s.clearCoatSmoothness;
    vec3 top = ReflectEnvironment(lacquer, coat) * AmbientOcclusion(s) + ReflectLight(coat, _MainLightDirection, mainLight);
#ifdef ADDITIONAL_LIGHTS
    top += ReflectAdditionalLights(coat, s.position);
#endif
    return below * (1.0 - reflected) + top * s.clearCoat;
}

// The lit colour, before fog. Opacity thins the diffuse light but leaves the highlights, as on glass.
vec3 LightSurface(Surface s, float opacity) {
    CoverSurface(s);
    float roughness = 1.0 - s.smoothness;
    Reflectance r = Reflectance(
        s.albedo * (0.96 * (1.0 - s.metallic) * opacity),
        mix(vec3(0.04), s.albedo, s.metallic),
        max(roughness * roughness, 0.008),
        s.normal,
        ViewDirection(s.position));

    vec3 mainLight = MainLightAt(s);
    vec3 color = (IndirectDiffuse(s) * r.diffuse + ReflectEnvironment(s, r)) * AmbientOcclusion(s);
    color += ReflectLight(r, _MainLightDirection, mainLight);
#ifdef ADDITIONAL_LIGHTS
    color += ReflectAdditionalLights(r, s.position);
#endif
    if (s.clearCoat > 0.0)
        color = CoatSurface(s, color, r.view, mainLight);
    return color + AddedLight(s, r.view, mainLight);
}

// The finished colour of an opaque surface.
vec3 ShadeSurface(Surface s) {
#ifdef DEBUG
    return ShaderDebugColor(s);
#endif
    return ApplyFog(LightSurface(s, 1.0), s.position);
}

// The same without highlights and reflections, which is cheaper: for grass and leaves, drawn many deep.
vec3 ShadeMatt(Surface s) {
#ifdef DEBUG
    return ShaderDebugColor(s);
#endif
    CoverSurface(s);
    vec3 view = ViewDirection(s.position), mainLight = MainLightAt(s);
    vec3 color = (IndirectDiffuse(s) * AmbientOcclusion(s) + mainLight * Saturate(dot(s.normal, _MainLightDirection))) * s.albedo;
#ifdef ADDITIONAL_LIGHTS
    color += ReflectAdditionalLights(Reflectance(s.albedo, vec3(0.0), 1.0, s.normal, view), s.position);
#endif
    return ApplyFog(color + AddedLight(s, view, mainLight), s.position);
}

// The finished colour of a see-through surface, premultiplied: blend it with One OneMinusSrcAlpha.
vec4 ShadeSurface(Surface s, float opacity) {
#ifdef DEBUG
    return vec4(ShaderDebugColor(s), 1.0);
#endif
    vec3 haze = ApplyFog(vec3(0.0), s.position);
    return vec4(ApplyFog(LightSurface(s, opacity), s.position) - haze * (1.0 - opacity), opacity);
}

#endif
