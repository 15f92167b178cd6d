// The light that the pipeline provides, and the reflectance model. Surface.glsl puts them together.
@keywords ADDITIONAL_LIGHTS REFLECTION_MAP LIGHTMAP_ON DIRLIGHTMAP_COMBINED SHADOWS_SHADOWMASK REALTIME_LIGHTMAP
#include "Globals.glsl"

// The ambient light, or the light probes' blend for this object.
uniform vec4 _AmbientHarmonics[7];

// Takes the seven vectors of Harmonics.ToShaderConstants.
vec3 EvaluateHarmonics(vec4 c[7], vec3 n) {
    vec4 linear = vec4(n, 1.0), quadratic = n.xyzz * n.yzzx;
    vec3 light = vec3(dot(c[0], linear), dot(c[1], linear), dot(c[2], linear))
        + vec3(dot(c[3], quadratic), dot(c[4], quadratic), dot(c[5], quadratic))
        + c[6].rgb * (n.x * n.x - n.y * n.y);
    return max(light, 0.0);
}

#ifdef REFLECTION_MAP
uniform samplerCube _ReflectionMap;
uniform vec2 _ReflectionParams;   // intensity, last mip

vec3 SampleReflectionMap(vec3 direction, float smoothness) {
    float roughness = 1.0 - smoothness;
    float mip = roughness * (1.7 - 0.7 * roughness) * _ReflectionParams.y;
    return textureLod(_ReflectionMap, direction, mip).rgb * _ReflectionParams.x;
}
#endif

#ifdef LIGHTMAP_ON
uniform sampler2D _Lightmap, _LightmapDirection, _ShadowMask;
uniform vec4 _MainLightMaskChannel;   // picks the main light's channel of the shadow mask; zero if it has none
uniform float _MainLightBaked;        // 1 when lightmaps already hold the main light's direct light
#ifdef REALTIME_LIGHTMAP
uniform sampler2D _RealtimeLightmap;
uniform vec4 _BakedToRealtimeUv;      // scale and offset
#endif

vec3 SampleLightmap(vec2 uv, vec3 normal) {
    vec3 light = texture(_Lightmap, uv).rgb;
#ifdef DIRLIGHTMAP_COMBINED
    light *= 1.0 + dot(normal, texture(_LightmapDirection, uv).xyz - 0.5);
#endif
#ifdef REALTIME_LIGHTMAP
    light += texture(_RealtimeLightmap, uv * _BakedToRealtimeUv.xy + _BakedToRealtimeUv.zw).rgb;
#endif
    return light;
}

// How much of the live main light a lightmapped surface takes.
float BakedMainLightVisibility(vec2 uv) {
    float visibility = 1.0 - _MainLightBaked;
#ifdef SHADOWS_SHADOWMASK
    visibility *= 1.0 - dot(1.0 - texture(_ShadowMask, uv), _MainLightMaskChannel);
#endif
    return visibility;
}
#endif

// A surface as the reflectance model sees it.
struct Reflectance {
    vec3 diffuse;
    vec3 specular;
    float roughness;   // the microfacet slope: perceived roughness, squared
    vec3 normal;
    vec3 view;
};

// Lambert plus a GGX highlight, whose visibility and Fresnel terms are folded into one cheap factor.
vec3 ReflectLight(Reflectance r, vec3 toLight, vec3 radiance) {
    vec3 halfway = normalize(toLight + r.view + 1e-5);
    float nh = Saturate(dot(r.normal, halfway)), lh = dot(toLight, halfway);
    float a2 = r.roughness * r.roughness;
    float d = nh * nh * (a2 - 1.0) + 1.00001;
    float highlight = min(a2 / (d * d * max(lh * lh, 0.1) * (4.0 * r.roughness + 2.0)), 200.0);
    return (r.diffuse + r.specular * highlight) * radiance * Saturate(dot(r.normal, toLight));
}

#ifdef ADDITIONAL_LIGHTS
// Three vectors a light: position (w = 0 for a direction); radiance and 1 / range squared; the spot cone's plane.
uniform vec4 _AdditionalLights[48];
uniform int _AdditionalLightMask;   // the lights that reach this object

vec3 ReflectAdditionalLights(Reflectance r, vec3 position) {
    vec3 sum = vec3(0.0);
    for (int mask = _AdditionalLightMask; mask != 0; mask &= mask - 1) {
        int first = 3 * findLSB(mask);
        vec4 place = _AdditionalLights[first], light = _AdditionalLights[first + 1], cone = _AdditionalLights[first + 2];
        vec3 toLight = place.xyz - position * place.w;
        float distance2 = max(dot(toLight, toLight), 1e-2);
        toLight *= inversesqrt(distance2);
        float reach = distance2 * light.w;
        float window = Saturate(1.0 - reach * reach) * Saturate(dot(cone.xyz, toLight) + cone.w);
        sum += ReflectLight(r, toLight, light.rgb * (window * window / distance2));
    }
    return sum;
}
#endif
