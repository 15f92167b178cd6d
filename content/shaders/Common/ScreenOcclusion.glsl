// Screen-space ambient occlusion, as the occlusion pass publishes it for the lit shaders.
@keywords _SCREEN_SPACE_OCCLUSION _SCREEN_SPACE_OCCLUSION_GTAO_MB

#if defined(_SCREEN_SPACE_OCCLUSION) && defined(FRAGMENT)
uniform sampler2D _ScreenSpaceOcclusionTexture;
uniform vec4 _AmbientOcclusionParam;   // w: the share of the occlusion that also darkens direct light
uniform float _GTAOGlobalScale;

// The light that the screen's creases leave, 1 in the open.
float ScreenOcclusion() {
    float occlusion = textureLod(_ScreenSpaceOcclusionTexture, gl_FragCoord.xy * _TargetSize.zw, 0.0).r;
    return mix(1.0, occlusion, _GTAOGlobalScale);
}

// Bright surfaces light each other inside a crease, so they keep more of the light, and keep their own colour.
vec3 MultiBounce(float occlusion, vec3 albedo) {
#ifdef _SCREEN_SPACE_OCCLUSION_GTAO_MB
    vec3 a = 2.0404 * albedo - 0.3324, b = -4.7951 * albedo + 0.6417, c = 2.7552 * albedo + 0.6903;
    return max(vec3(occlusion), ((occlusion * a + b) * occlusion + c) * occlusion);
#else
    return vec3(occlusion);
#endif
}
#endif
