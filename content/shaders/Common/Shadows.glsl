// The receiving side of the pipeline's own shadow map.
@keywords MAIN_LIGHT_SHADOWS MAIN_LIGHT_SHADOWS_SOFT
#include "Globals.glsl"
#include "TentShadow.glsl"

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
    return TentShadow(_MainLightShadowMap, _MainLightShadowMap_TexelSize, coord);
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
