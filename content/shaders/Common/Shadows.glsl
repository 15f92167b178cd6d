// The receiving side of the pipeline's own shadow map.
@keywords MAIN_LIGHT_SHADOWS MAIN_LIGHT_SHADOWS_SOFT
#include "Globals.glsl"

#ifdef MAIN_LIGHT_SHADOWS

uniform sampler2DShadow _MainLightShadowMap;
uniform vec4 _MainLightShadowMap_TexelSize;
uniform mat4 _WorldToShadow;    // gives metres across the light in xy, and the stored depth in z
uniform vec4 _ShadowTiles[4];   // for each cascade, scale and offset from those metres to the map
uniform vec4 _ShadowSplits;     // how far from the camera each cascade reaches
uniform vec4 _ShadowParams;     // strength, distance, depth bias in texels, normal bias in filter radii

#ifdef MAIN_LIGHT_SHADOWS_SOFT
const float ShadowFilterRadius = 2.0;
#else
const float ShadowFilterRadius = 1.2;
#endif

float FilterShadowMap(vec3 coord) {
#ifdef MAIN_LIGHT_SHADOWS_SOFT
    // Four bilinear comparisons, placed and weighted to make a tent three texels wide.
    vec2 texel = coord.xy * _MainLightShadowMap_TexelSize.zw + 0.5;
    vec2 base = floor(texel) - 0.5, f = fract(texel);
    vec2 lowWeight = 3.0 - 2.0 * f, highWeight = 1.0 + 2.0 * f;
    vec2 low = (base + (2.0 - f) / lowWeight - 1.0) * _MainLightShadowMap_TexelSize.xy;
    vec2 high = (base + f / highWeight + 1.0) * _MainLightShadowMap_TexelSize.xy;
    float below = lowWeight.x * textureLod(_MainLightShadowMap, vec3(low, coord.z), 0.0)
        + highWeight.x * textureLod(_MainLightShadowMap, vec3(high.x, low.y, coord.z), 0.0);
    float above = lowWeight.x * textureLod(_MainLightShadowMap, vec3(low.x, high.y, coord.z), 0.0)
        + highWeight.x * textureLod(_MainLightShadowMap, vec3(high, coord.z), 0.0);
    return (below * lowWeight.y + above * highWeight.y) / 16.0;
#else
    return textureLod(_MainLightShadowMap, coord, 0.0);
#endif
}

// 1 in the light, less in shadow.
float PipelineShadow(vec3 position, vec3 normal) {
    float range = distance(position, _CameraPosition);
    vec4 tile = range < _ShadowSplits.x ? _ShadowTiles[0]
        : range < _ShadowSplits.y ? _ShadowTiles[1]
        : range < _ShadowSplits.z ? _ShadowTiles[2] : _ShadowTiles[3];

    float metresPerTexel = _MainLightShadowMap_TexelSize.x / tile.x;
    // The more a surface slants away from the light, the further it has to rise to clear its own texels.
    float facing = dot(normal, _MainLightDirection);
    float rise = _ShadowParams.w * ShadowFilterRadius * sqrt(Saturate(1.0 - facing * facing));
    position += (_MainLightDirection * _ShadowParams.z + normal * rise) * metresPerTexel;
    vec3 coord = (_WorldToShadow * vec4(position, 1.0)).xyz;
    float light = FilterShadowMap(vec3(coord.xy * tile.xy + tile.zw, Saturate(coord.z)));

    float fade = Saturate((1.0 - range / _ShadowParams.y) * 6.0);
    return mix(1.0, light, _ShadowParams.x * fade);
}

#else
float PipelineShadow(vec3 position, vec3 normal) { return 1.0; }
#endif
