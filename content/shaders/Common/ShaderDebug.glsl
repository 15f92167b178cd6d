// The debug view: while the keyword DEBUG is on, a lit surface shows one of its values in place of its colour.
// Each output is declared once, here, by a line "@debug id path" above its case; the content generator lists those
// lines in the id file that the debug window reads, so the two cannot drift apart.
#include "ShaderDebugInputs.glsl"
#include "CapsuleOcclusion.glsl"

#if defined(DEBUG) && defined(FRAGMENT)
uniform float _DebugId;
uniform float _DebugViewMode;        // 0 the value itself, 1 through the pseudo-colour table
uniform int _DebugViewRGBAMask;      // R 1, G 2, B 4, A 8
uniform float _DebugViewMin, _DebugViewMax;
uniform vec4 _PseudoColorTable[13];

vec3 DebugToSrgb(vec3 light) {
    vec3 c = max(light, 0.0);
    return mix(c * 12.92, 1.055 * pow(c, vec3(1.0 / 2.4)) - 0.055, step(0.0031308, c));
}

vec3 DebugToLinear(vec3 encoded) {
    vec3 c = clamp(encoded, 0.0, 1.0);
    return mix(c / 12.92, pow((c + 0.055) / 1.055, vec3(2.4)), step(0.04045, c));
}

// Channels that are off read 0; alpha alone is shown as grey.
vec4 DebugMasked(vec4 value) {
    int mask = _DebugViewRGBAMask;
    if (mask == 8)
        return vec4(vec3(value.a), 1.0);
    return vec4((mask & 1) != 0 ? value.r : 0.0, (mask & 2) != 0 ? value.g : 0.0, (mask & 4) != 0 ? value.b : 0.0, 1.0);
}

// The mean of the chosen channels, in bands that match the legend: below min, at min, ten steps, above max.
vec3 DebugPseudoColor(vec4 value) {
    int mask = _DebugViewRGBAMask, count = 0;
    float sum = 0.0;
    for (int channel = 0; channel < 4; channel++) {
        if ((mask & (1 << channel)) != 0) {
            sum += value[channel];
            count++;
        }
    }
    float mean = count > 0 ? sum / float(count) : 0.0;
    float span = max(_DebugViewMax - _DebugViewMin, 1e-6);
    int band = mean < _DebugViewMin ? 0
        : mean <= _DebugViewMin + span * 1e-4 ? 1
        : mean > _DebugViewMax ? 12
        : clamp(1 + int(ceil((mean - _DebugViewMin) / span * 10.0)), 2, 11);
    vec3 color = _PseudoColorTable[0].rgb;
    for (int i = 1; i < 13; i++)
        color = band == i ? _PseudoColorTable[i].rgb : color;
    return color;
}

float DebugFog(vec3 position) {
    return 1.0 - (ApplyFog(vec3(1.0), position) - ApplyFog(vec3(0.0), position)).g;
}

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
    switch (int(_DebugId + 0.5)) {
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
    vec4 value = DebugValue(s);
    vec3 shown = _DebugViewMode > 0.5 ? DebugPseudoColor(value) : DebugMasked(value).rgb;
    return DebugToLinear(shown);
}
#endif
