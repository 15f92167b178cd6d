// The mirror image, of whichever kind is chosen.
@keywords _REFLECTION_CUBEMAP _REFLECTION_PROBES _REFLECTION_PLANARREFLECTION _REFLECTION_SSPR _REFLECTION_TD_SSPR
@keywords HAS_CubemapTexture
#include "Pixel.glsl"
#include "Common/ScreenMarch.glsl"

#if defined(_REFLECTION_CUBEMAP) || defined(_REFLECTION_PROBES) || defined(_REFLECTION_PLANARREFLECTION) || defined(_REFLECTION_SSPR) || defined(_REFLECTION_TD_SSPR)
uniform vec4 _ReflectionParam;   // the Fresnel term's power, distortion, intensity
uniform vec4 _MarchParam;        // steps, the first step's length
uniform samplerCube _CubemapTexture;
uniform sampler2D _PlanarReflectionTexture, _SSPlanarReflectionTexture;
uniform vec4 _SSPlanarReflectionReach;   // how far from a pixel, in uv, the screen reflection is filled in

vec3 CubeReflection(WaterPixel p, vec3 direction) {
#ifdef HAS_CubemapTexture
    return textureLod(_CubemapTexture, direction, 0.0).rgb;
#else
    return SkyReflection(p, direction);
#endif
}

// Small waves smear a mirror image mostly up and down.
vec2 Smear(WaterPixel p) {
    vec2 across = _InverseView[0].xz;
    return vec2(dot(p.tilt, across) * 0.04, dot(p.tilt, vec2(-across.y, across.x)) * 0.14) * _ReflectionParam.y;
}

vec2 MirrorUv(WaterPixel p) { return ScreenUv() + Smear(p); }

vec3 MirrorImage(WaterPixel p, vec3 direction) {
#if defined(_REFLECTION_PLANARREFLECTION)
    return textureLod(_PlanarReflectionTexture, clamp(MirrorUv(p), 0.005, 0.995), 0.0).rgb;
#elif defined(_REFLECTION_SSPR)
    vec2 reach = _SSPlanarReflectionReach.xy;
    vec4 found = textureLod(_SSPlanarReflectionTexture, ScreenUv() + clamp(Smear(p), -reach, reach), 0.0);
    return found.rgb * found.rgb / max(found.a, 1e-3) + SkyReflection(p, direction) * (1.0 - found.a);
#elif defined(_REFLECTION_TD_SSPR)
    vec4 found = MarchScreen(p.position, direction, _MarchParam.x, _MarchParam.y);
    return mix(CubeReflection(p, direction), found.rgb, found.a);
#elif defined(_REFLECTION_CUBEMAP)
    return CubeReflection(p, direction);
#else
    return SkyReflection(p, direction);
#endif
}

// The mirror image, and in alpha how much of the pixel it takes.
vec4 Reflect(WaterPixel p) {
    vec3 calmer = normalize(mix(vec3(0.0, 1.0, 0.0), p.normal, 0.4 * _ReflectionParam.y));
    vec3 direction = reflect(-p.view, calmer);
    direction.y = abs(direction.y);
    float fresnel = 0.02 + 0.98 * pow(1.0001 - Saturate(dot(p.normal, p.view)), _ReflectionParam.x);
    return vec4(MirrorImage(p, direction), Saturate(fresnel * _ReflectionParam.z));
}
#else
vec4 Reflect(WaterPixel p) { return vec4(0.0); }
#endif
