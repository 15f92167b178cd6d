// The receiving side of the shadow cache: cascades around the target, still casters in an atlas and moving ones in a map.
@keywords SHADOW_CACHE_READ SHADOW_CACHE_SEPARATE_RT SHADOW_CACHE_DEBUG
@keywords SHADOW_CACHE_UP_TO_2 SHADOW_CACHE_UP_TO_4
@keywords SOFT_PCF_4TAP SOFT_PCF_9TAP SOFT_PCF_ROTATED_POISSON SOFT_TENT3X3
#include "Globals.glsl"
#include "TentShadow.glsl"

#if defined(SHADOW_CACHE_READ) && defined(FRAGMENT)

uniform sampler2DShadow _StaticShadowmap;
uniform sampler2DShadow _DynamicShadowmap;
uniform vec4 _DynamicShadowmap_TexelSize;
uniform vec4 _ShadowCacheShadowmapSize;         // of the atlas: 1/w, 1/h, w, h
uniform mat4 _MatrixVPArray[7];                 // from the world into each cascade's tile, 0..1; zero until it is drawn
uniform int _StaticCascadeCount;
uniform int _DynamicCascadeCount;
uniform vec4 _ShadowCachePlayerPos;
uniform vec4 _UnsafeSqrRadius1_4;               // squared distance from the target that each cascade is sure to cover
uniform vec4 _UnsafeSqrRadius5_8;
uniform vec4 _ShadowCacheSampleDistance;        // a filter's step in the first four cascades, in tiles
uniform vec4 _ShadowCacheFadeParam;             // squared distances at which shadows begin to fade, and are gone
uniform float _ShadowCacheIntensity;            // the light that is left in a shadow
uniform float _PerCascadeShadowIntensity[7];

// How far a filter reaches, in texels; a receiver rises that far to clear its own depth.
#if defined(SOFT_PCF_ROTATED_POISSON)
const float CacheFilterRadius = 3.4;
#elif defined(SOFT_PCF_9TAP) || defined(SOFT_TENT3X3)
const float CacheFilterRadius = 2.4;
#elif defined(SOFT_PCF_4TAP)
const float CacheFilterRadius = 1.8;
#else
const float CacheFilterRadius = 1.2;
#endif

// Every pixel reads the matrix of every cascade that there might be.
#if defined(SHADOW_CACHE_UP_TO_2)
const int MostCascades = 2;
#elif defined(SHADOW_CACHE_UP_TO_4)
const int MostCascades = 4;
#else
const int MostCascades = 6;
#endif

struct Cascade {
    float index;
    float sqrReach;
    float filterStep;
    float lightInShadow;
    mat4 worldToTile;
};

// Constant indices and selects: a software rasteriser fetches a varying index lane by lane.
Cascade CascadeAt(float sqrDistance) {
    float reaches[6] = float[](_UnsafeSqrRadius1_4.x, _UnsafeSqrRadius1_4.y, _UnsafeSqrRadius1_4.z,
        _UnsafeSqrRadius1_4.w, _UnsafeSqrRadius5_8.x, _UnsafeSqrRadius5_8.y);
    Cascade found = Cascade(6.0, 0.0, 0.0, 1.0, mat4(0.0));
    for (int i = MostCascades - 1; i >= 0; i--) {
        if (i < _StaticCascadeCount && sqrDistance < reaches[i])
            found = Cascade(float(i), reaches[i], _ShadowCacheSampleDistance[min(i, 3)], _PerCascadeShadowIntensity[i], _MatrixVPArray[i]);
    }
    return found;
}

// stride: one step of the filter, in the map's own coordinates.
float FilterCache(sampler2DShadow map, vec4 texelSize, vec3 coord, vec2 stride) {
    float light = 0.0;
#if defined(SOFT_PCF_4TAP)
    for (int i = 0; i < 4; i++)
        light += textureLod(map, coord + vec3(stride * vec2(i % 2 * 2 - 1, i / 2 * 2 - 1), 0.0), 0.0) / 4.0;
#elif defined(SOFT_PCF_9TAP)
    for (int i = 0; i < 9; i++)
        light += textureLod(map, coord + vec3(2.0 * stride * vec2(i % 3 - 1, i / 3 - 1), 0.0), 0.0) / 9.0;
#elif defined(SOFT_PCF_ROTATED_POISSON)
    const vec2 disc[6] = vec2[](vec2(0.13, 0.31), vec2(-0.49, -0.18), vec2(0.44, -0.52), vec2(0.85, 0.28), vec2(-0.45, 0.82), vec2(-0.26, -0.96));
    // Turned by a pattern of the screen, which trades bands for a fine grain.
    float angle = 6.2832 * fract(52.9829 * fract(dot(gl_FragCoord.xy, vec2(0.06711, 0.00584))));
    mat2 turn = mat2(cos(angle), sin(angle), -sin(angle), cos(angle));
    for (int i = 0; i < 6; i++)
        light += textureLod(map, coord + vec3(5.0 * stride * (turn * disc[i]), 0.0), 0.0) / 6.0;
#elif defined(SOFT_TENT3X3)
    light = TentShadow(map, texelSize, coord);
#else
    light = textureLod(map, coord, 0.0);
#endif
    return light;
}

// 1 in the light, less in shadow.
float CachedShadow(vec3 position, vec3 normal) {
    vec3 fromTarget = position - _ShadowCachePlayerPos.xyz;
    float sqrDistance = dot(fromTarget, fromTarget);
    Cascade cascade = CascadeAt(sqrDistance);

    int count = _StaticCascadeCount;
    vec2 grid = count == 6 ? vec2(3.0, 2.0) : count == 4 ? vec2(2.0) : vec2(count, 1.0);
    float tileTexels = _ShadowCacheShadowmapSize.z / grid.x;
    // A tile is two radii wide, and the sure reach is four fifths of a radius.
    float metresPerTexel = 2.5 * sqrt(cascade.sqrReach) / tileTexels;
    float facing = dot(normal, _MainLightDirection);
    position += normal * (CacheFilterRadius * metresPerTexel * sqrt(Saturate(1.0 - facing * facing)));
    vec4 coord = cascade.worldToTile * vec4(position, 1.0);
    // Inside the tile by a filter's reach; and nearer by two steps of the 16-bit depth, which spans some 250 metres.
    vec2 inTile = clamp(coord.xy, CacheFilterRadius / tileTexels, 1.0 - CacheFilterRadius / tileTexels);
    float depth = Saturate(coord.z + 2.0 / 65535.0);

    float row = floor((cascade.index + 0.5) / grid.x);
    vec2 inAtlas = (vec2(cascade.index - row * grid.x, row) + inTile) / grid;
    float light = FilterCache(_StaticShadowmap, _ShadowCacheShadowmapSize, vec3(inAtlas, depth), cascade.filterStep / grid);
#ifdef SHADOW_CACHE_SEPARATE_RT
    vec2 tiles = vec2(_DynamicCascadeCount, 1.0);
    if (cascade.index < tiles.x) {
        vec2 inMap = (vec2(cascade.index, 0.0) + inTile) / tiles;
        light = min(light, FilterCache(_DynamicShadowmap, _DynamicShadowmap_TexelSize, vec3(inMap, depth), cascade.filterStep / tiles));
    }
#endif

#ifdef SHADOW_CACHE_DEBUG
    light = mix(cascade.lightInShadow, 1.0, light);
#else
    light = mix(_ShadowCacheIntensity, 1.0, light);
#endif
    float fade = smoothstep(_ShadowCacheFadeParam.x, _ShadowCacheFadeParam.y, sqrDistance);
    return mix(1.0, light, coord.w * (1.0 - fade));
}

#endif
