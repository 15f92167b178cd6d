// Foam at the shore and on crests.
@keywords USE_FOAM_RIVER USE_FOAM_SEA HAS_WaterDepthMap
#include "Pixel.glsl"

uniform sampler2D _FoamMap, _WaterDepthMap;
uniform srgb vec4 _FoamColor;
uniform vec4 _FoamParam;    // intensity, the depth at which it ends, repeats in a metre, drift
uniform vec4 _FoamParam2;   // river: the bands' width, softness, number and speed; sea: crest foam, shore foam
uniform vec4 _FoamParam3;   // river: the bands' raggedness and opacity, the rim's width, the foam on ripples

vec3 FoamTexel(WaterPixel p) {
    return texture(_FoamMap, (p.position.xz + p.tilt * 0.2 + _Time * _FoamParam.w * vec2(0.05, 0.03)) * _FoamParam.z).rgb;
}

float Shallowness(float depth) { return Saturate(1.0 - depth / max(_FoamParam.y, 1e-3)); }

#if defined(USE_FOAM_RIVER)
// A solid rim, and ragged bands that drift in towards it.
float FoamCover(WaterPixel p, float rippling) {
    float noise = FoamTexel(p).r, shore = Shallowness(p.depth), soft = 0.02 + 0.2 * _FoamParam2.y;
    float rim = smoothstep(0.0, soft, shore + (noise - 0.5) * 0.5 - 1.0 + 0.25 * _FoamParam3.z) * step(1e-3, shore);
    float band = sin((shore * _FoamParam2.z + noise * _FoamParam3.x - _Time * _FoamParam2.w * 0.2) * 2.0 * PI) * 0.5 + 0.5;
    float bands = smoothstep(0.0, soft, band * (0.6 + 0.8 * noise) - 1.4 + sqrt(shore) * _FoamParam2.x) * _FoamParam3.y;
    return max(max(rim, bands * Saturate(shore * 4.0)), smoothstep(0.06, 0.3, rippling * (0.5 + noise)) * _FoamParam3.w);
}

#elif defined(USE_FOAM_SEA)
float SeaFloorDepth(WaterPixel p) {
#ifdef HAS_WaterDepthMap
    float baked = textureLod(_WaterDepthMap, (p.position.xz - _WaterParam1.xz) / (2.0 * _WaterParam2.w) + 0.5, 0.0).r;
    return min(mix(0.1, _WaterParam2.x, baked) - _WaterParam2.z, p.depth);
#else
    return p.depth;
#endif
}

float FoamCover(WaterPixel p, float rippling) {
    float amount = max(Saturate(p.crest) * _FoamParam2.x, Shallowness(SeaFloorDepth(p)) * _FoamParam2.y) + max(rippling, 0.0);
    return dot(FoamTexel(p), Ramp(Saturate(amount), FoamRow));
}

#else
float FoamCover(WaterPixel p, float rippling) { return 0.0; }
#endif

void AddShoreFoam(WaterPixel p, float rippling, inout vec4 foam) {
    AddFoam(foam, _FoamColor.rgb * p.daylight, FoamCover(p, rippling) * _FoamParam.x * _FoamColor.a);
}
