// The debug view: while the keyword DEBUG is on, a lit surface shows one of its values in place of its colour.
// Each output is declared once, here, by a line "@debug id path" above its case; the content generator lists those
// lines in the id file that the debug window reads, so the two cannot drift apart.
#include "ShaderDebugInputs.glsl"
#include "CapsuleOcclusion.glsl"

#include "ShaderDebugView.glsl"

#if defined(DEBUG) && defined(FRAGMENT)
float DebugScreenOcclusion() {
#ifdef _SCREEN_SPACE_OCCLUSION
    return ScreenOcclusion();
#else
    return 1.0;
#endif
}

float DebugCharacterShadow(Surface s) {
#ifdef _HD_SHADOW_RECEIVER
    return CharacterShadow(s.position, s.normal);
#else
    return 1.0;
#endif
}

float DebugCachedShadow(Surface s) {
#ifdef SHADOW_CACHE_READ
    return CachedShadow(s.position, s.normal);
#else
    return PipelineShadow(s.position, s.normal);
#endif
}

// The value of the output that "_DebugId" names, as it would be looked at: colours in sRGB, numbers as they are.
vec4 DebugValue(Surface s) {
    vec3 view = ViewDirection(s.position);
    switch (DebugOutputId()) {
    // @debug 1 "Surface/Base colour"
    case 1: return vec4(DebugToSrgb(s.albedo), g_DebugAlpha);
    // @debug 2 "Surface/Alpha"
    case 2: return vec4(vec3(g_DebugAlpha), g_DebugAlpha);
    // @debug 3 "Surface/Normal/World"
    case 3: return vec4(normalize(dot(g_DebugGeometricNormal, g_DebugGeometricNormal) > 0.0 ? g_DebugGeometricNormal : s.normal) * 0.5 + 0.5, 1.0);
    // @debug 4 "Surface/Normal/With normal map"
    case 4: return vec4(s.normal * 0.5 + 0.5, 1.0);
    // @debug 5 "Surface/Smoothness"
    case 5: return vec4(vec3(s.smoothness), 1.0);
    // @debug 6 "Surface/Metallic"
    case 6: return vec4(vec3(s.metallic), 1.0);
    // @debug 7 "Surface/Occlusion"
    case 7: return vec4(vec3(s.occlusion), 1.0);
    // @debug 8 "Surface/Emission"
    case 8: return vec4(DebugToSrgb(s.emission), 1.0);
    // @debug 9 "Surface/UV 0"
    case 9: return vec4(fract(g_DebugUv), 0.0, 1.0);
    // @debug 10 "Surface/Vertex colour"
    case 10: return g_DebugVertexColor;
    // @debug 11 "Occlusion/Screen space"
    case 11: return vec4(vec3(DebugScreenOcclusion()), 1.0);
    // @debug 12 "Occlusion/Capsules"
    case 12: return vec4(vec3(CapsuleLight(s.position, s.normal, 1.0)), 1.0);
    // @debug 13 "Shadow/Cached"
    case 13: return vec4(vec3(DebugCachedShadow(s)), 1.0);
    // @debug 14 "Shadow/Character"
    case 14: return vec4(vec3(DebugCharacterShadow(s)), 1.0);
    // @debug 15 "Lighting/Main light"
    case 15: return vec4(DebugToSrgb(MainLightAt(s)), 1.0);
    // @debug 16 "Lighting/Ambient harmonics"
    case 16: return vec4(DebugToSrgb(AmbientLight(s, s.normal)), 1.0);
    // @debug 17 "Lighting/Reflection"
    case 17: return vec4(DebugToSrgb(IndirectSpecular(s, reflect(-view, s.normal))), 1.0);
    // @debug 18 "Weather/Fog amount"
    case 18: return vec4(vec3(DebugFog(s.position)), 1.0);
    // @debug 19 "Weather/Wetness"
    case 19: return vec4(vec3(g_DebugWetness), 1.0);
    // @debug 20 "Weather/Snow cover"
    case 20: return vec4(vec3(g_DebugSnow), 1.0);
    // @debug 21 "Camera/Depth"
    case 21: return vec4(vec3(distance(s.position, _CameraPosition) / _CameraLens.y), 1.0);
    default: return vec4(1.0, 0.0, 1.0, 1.0);
    }
}

// What a lit shader writes in place of its colour, linear, so that the screen shows the value as it is.
vec3 ShaderDebugColor(Surface s) {
    CoverSurface(s);
    return DebugShow(DebugValue(s));
}

#endif
