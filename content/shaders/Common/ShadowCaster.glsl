// The vertex stage of a caster pass, for the pipeline's own shadows and for the cache.
// The cache reverses depth, so such a pass says  @depthtest [G_ShadowCasterPassZTest].
@keywords SHADOW_CACHE_WRITE

#ifdef SHADOW_CACHE_WRITE
uniform mat4 _Matrix_VP;                // of the cascade that is being drawn
uniform vec4 _ShadowCacheBias;          // metres away from the light, and metres into the surface
uniform vec4 _ShadowLightForwardDir;
#endif

vec4 ShadowCasterClip(vec3 position, vec3 normal) {
#ifdef SHADOW_CACHE_WRITE
    float edgeOn = 1.0 - clamp(dot(normal, -_ShadowLightForwardDir.xyz), 0.0, 1.0);
    position += _ShadowLightForwardDir.xyz * _ShadowCacheBias.x;
    // A mesh without normals gives no number here.
    if (dot(normal, normal) > 0.0) position -= normal * (_ShadowCacheBias.y * edgeOn);
    return _Matrix_VP * vec4(position, 1.0);
#else
    return _ViewProjection * vec4(position, 1.0);
#endif
}
