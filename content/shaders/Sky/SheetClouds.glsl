// A sheet of cloud overhead, cut out of two noises.
@keywords _XENCLOUD_ON CLOUD_SHEET_EMPTY HAS_CloudColorRampTexture

#if defined(_XENCLOUD_ON) && !defined(CLOUD_SHEET_EMPTY)
uniform sampler2D _XenCloudMainTex, _XenCloudDetailTex, _CloudColorRampTexture;
uniform vec4 _XenCloudMainTex_ST, _XenCloudDetailTex_ST, _XenCloudOffsetUV;
uniform float _ProceduralCloudAltitude, _WispyCloudDirection, _DetailTexDistribution, _DetailTexNormalDistribution;
uniform float _NormalScale, _NormalSampleBlur, _CloudIntensity, _CloudRimRange, _RampTextureFocus;
uniform float _RimLightThreshold, _RimLightRange;
uniform srgb vec3 _XenCloudSunColor, _BaseColor, _DarkColor;

vec3 AddCloudSheet(vec3 behind, SkyView view) {
    float rise = max(view.direction.y, 0.0);
    vec2 place = Turn(view.direction.xz, _WispyCloudDirection) * (0.1 * _ProceduralCloudAltitude / (rise + 0.16));
    vec2 uv = place * _XenCloudMainTex_ST.xy + _XenCloudOffsetUV.xy;
    float shape = textureLod(_XenCloudMainTex, uv, 0.0).r;
    float detail = textureLod(_XenCloudDetailTex, place * _XenCloudDetailTex_ST.xy * 3.0 + _XenCloudOffsetUV.zw, 0.0).r - 0.5;
    float depth = shape + detail * _DetailTexDistribution - mix(1.0, -0.35, _CloudIntensity);
    float cover = smoothstep(0.0, 0.12 + _CloudRimRange, depth) * Saturate(_CloudIntensity * 10.0);

    // The side on which the sheet thins towards the light is the lit one.
    vec2 sunward = Turn(view.toLight.xz, _WispyCloudDirection) * (_NormalSampleBlur * 0.001);
    float slope = (shape - textureLod(_XenCloudMainTex, uv + sunward, 0.0).r) * _NormalScale * 0.1;
    float light = Saturate(1.05 - 0.85 * depth + slope - detail * _DetailTexNormalDistribution);
    vec3 color = mix(_DarkColor, _BaseColor, light);
#ifdef HAS_CloudColorRampTexture
    color *= textureLod(_CloudColorRampTexture, vec2(clamp(pow(light, _RampTextureFocus), 0.02, 0.98), 0.5), 0.0).rgb;
#endif
    float rim = exp((dot(view.direction, view.toLight) - 1.0) * _RimLightThreshold) * Saturate(1.0 - depth / max(_RimLightRange, 1e-3));
    color += _XenCloudSunColor * (0.5 * rim);

    // Towards the horizon wisps dissolve, and a closed cover evens out.
    float near = smoothstep(0.0, 0.14, rise);
    float closed = smoothstep(0.55, 0.9, _CloudIntensity);
    return Over(behind, vec4(mix(mix(_DarkColor, _BaseColor, 0.6), color, near), mix(closed, cover, near)));
}
#else
vec3 AddCloudSheet(vec3 behind, SkyView view) { return behind; }
#endif
