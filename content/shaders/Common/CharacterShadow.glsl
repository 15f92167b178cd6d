// The character shadow: a small map fitted around a few casters, for a crisp shadow of a hand on its own body.
// The receiving side runs while the feature has drawn the map this frame; the caster side while it draws it.
@keywords _HD_SHADOW_RECEIVER _HD_SHADOW_CASTER
@keywords _HD_SHADOW_BODY

// The map is for the crisp shadow of the casters on themselves, so only their materials read it: the casters mark
// them with _HD_SHADOW_BODY. The ground and the walls keep the main light's shadow, which spares each of their pixels
// a matrix and a look-up.
#if defined(_HD_SHADOW_RECEIVER) && !defined(_HD_SHADOW_BODY)
#undef _HD_SHADOW_RECEIVER
#endif

#if defined(_HD_SHADOW_RECEIVER) || defined(_HD_SHADOW_CASTER)
uniform mat4 _HDShadowVP;            // from the world into the map's clip space; depth is not reversed
uniform vec4 _HDShadowParam;         // depth bias and normal bias in metres (both negative), strength, filter radius in texels
uniform vec4 _HDShadowLightDir;      // towards the light
#endif

#if defined(_HD_SHADOW_RECEIVER) && defined(FRAGMENT)
uniform sampler2DShadow _HDShadowMap;
uniform vec4 _HDShadowMap_TexelSize;

// The light that the casters leave at a point: 1 outside the map.
float CharacterShadow(vec3 position, vec3 normal) {
    vec4 clip = _HDShadowVP * vec4(position, 1.0);
    vec3 coord = clip.xyz / clip.w * 0.5 + 0.5;
    if (any(lessThan(coord, vec3(0.0))) || any(greaterThan(coord, vec3(1.0))))
        return 1.0;
    // Each look-up compares four texels and blends them, which is a filter of one texel by itself; four of them, half
    // the radius out, cover a wider one.
    float strength = clamp(_HDShadowParam.z, 0.0, 1.0);
    if (_HDShadowParam.w <= 1.0)
        return mix(1.0, textureLod(_HDShadowMap, coord, 0.0), strength);
    vec2 stride = _HDShadowMap_TexelSize.xy * _HDShadowParam.w * 0.5;
    float light = 0.0;
    for (int i = 0; i < 4; i++)
        light += textureLod(_HDShadowMap, coord + vec3(stride * vec2(i % 2 * 2 - 1, i / 2 * 2 - 1), 0.0), 0.0);
    return mix(1.0, light * 0.25, strength);
}
#endif

#ifdef VERTEX
// Where a caster's vertex lands in the map, pushed away from the light and into its surface so it does not shade itself.
vec4 CharacterShadowCasterClip(vec3 position, vec3 normal) {
#ifdef _HD_SHADOW_CASTER
    position += _HDShadowLightDir.xyz * _HDShadowParam.x;
    if (dot(normal, normal) > 0.0) position += normalize(normal) * _HDShadowParam.y;
    return _HDShadowVP * vec4(position, 1.0);
#else
    return _ViewProjection * vec4(position, 1.0);
#endif
}
#endif
