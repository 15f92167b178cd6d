// Clouds that were lit from six sides beforehand: any light is a mix of the three pictures that face it.
@keywords _SIXCLOUD_ON _CLOUDSLAYER _EXTRA_CIRRUS _SIXCLOUD_TILED_ON

float LightFromSixSides(vec3 toLight, vec3 fromPositive, vec3 fromNegative) {
    return dot(toLight * toLight, mix(fromNegative, fromPositive, step(0.0, toLight)));
}

vec3 ShadeCloud(SkyView view, vec3 dark, vec3 bright, float skylight, float direct, float thinness) {
    vec3 shade = mix(dark, 0.6 * dark + 0.4 * view.clear + 0.12 * bright, skylight);
    return mix(shade, bright, direct) + view.halos * (0.15 + 1.1 * thinness);
}

// edge: how much the noise frays, where a cloud begins, how crisply.
float CloudEdge(float density, float noise, vec3 edge) {
    float frayed = density * (1.0 + noise * edge.x * (1.0 - density));
    return smoothstep(edge.y, edge.y + 1.0 / (1.0 + 4.0 * edge.z), frayed);
}

#ifdef _SIXCLOUD_ON
uniform sampler2D _CloudsXY, _CloudsZDA, _CloudsFlowLayer, _CirrusMap;
uniform srgb vec4 _CloudsDarkColor, _CloudsLightColor, _CirrusColor;
uniform vec2 _DarkColorRange, _LightColorRange;
uniform vec4 _EdgeEffectParamCumulus;
uniform float _CloudRotation, _CloudRotationSpeed, _CloudDisplayY, _HorizonSoftness, _DensitySilder, _EdgeNoiseTilingCumulus;
uniform float _OpenFlowLayer, _LayerOneRotSpeed, _LayerTwoRotSpeed, _LayerThreeRotSpeed;
uniform float _OpenCirrusTex, _CirrusRotSpeed, _CirrusAdjustY, _CirrusFogFactor;

// A panorama spans half the horizon, and rises to this sine.
const float PanoramaTop = 0.62;

vec2 PanoramaUv(SkyView view, float degreesPerSecond, float lift) {
    float turns = view.bearing - (_CloudRotation + degreesPerSecond * _Time) / 360.0;
    return vec2(2.0 * turns, clamp((view.direction.y - lift) / PanoramaTop, 0.004, 0.996));
}

vec3 AddCirrus(vec3 behind, SkyView view) {
    vec4 tint = vec4(_CirrusColor.rgb + view.halos * 0.8, _CirrusColor.a);
#ifdef _EXTRA_CIRRUS
    float cirrus = textureLod(_CirrusMap, PanoramaUv(view, _CirrusRotSpeed, _CirrusAdjustY), 0.0).r * _OpenCirrusTex;
    behind = Over(behind, tint * vec4(1.0, 1.0, 1.0, cirrus * mix(1.0, smoothstep(0.0, 0.4, view.direction.y), _CirrusFogFactor)));
#endif
#ifdef _CLOUDSLAYER
    vec3 gaps = 1.0 - vec3(
        textureLod(_CloudsFlowLayer, PanoramaUv(view, _LayerOneRotSpeed, 0.0), 0.0).r,
        textureLod(_CloudsFlowLayer, PanoramaUv(view, _LayerTwoRotSpeed, 0.0), 0.0).g,
        textureLod(_CloudsFlowLayer, PanoramaUv(view, _LayerThreeRotSpeed, 0.0), 0.0).b);
    behind = CloudOver(behind, vec4(_CloudsLightColor.rgb, (1.0 - gaps.x * gaps.y * gaps.z) * _OpenFlowLayer), view);
#endif
    return behind;
}

vec3 AddCumulus(vec3 behind, SkyView view) {
    vec2 uv = PanoramaUv(view, _CloudRotationSpeed, 0.0);
    vec4 sides = textureLod(_CloudsXY, uv, 0.0), depth = textureLod(_CloudsZDA, uv, 0.0);

    // Height counts for more than it should: it is what gives a cloud its form.
    vec2 ahead = normalize(view.direction.xz + 1e-5);
    vec3 toLight = normalize(vec3(dot(view.toLight.xz, vec2(ahead.y, -ahead.x)), 1.5 * (view.toLight.y - view.direction.y), 0.6 * dot(view.toLight.xz, ahead)) + 1e-5);
    float direct = LightFromSixSides(toLight, vec3(sides.xz, depth.x), vec3(sides.yw, depth.y));
    vec3 color = ShadeCloud(view, _CloudsDarkColor.rgb, _CloudsLightColor.rgb, Ramp(_DarkColorRange, sides.z), Ramp(_LightColorRange, direct), depth.x);

    vec2 around = vec2(view.direction.x + view.direction.z, 1.6 * view.direction.y);
    float noise = Billow(around * _EdgeNoiseTilingCumulus * 10.0 + _Time * 0.1 * _EdgeEffectParamCumulus.w);
    float left = depth.w * Saturate((depth.z + 0.25 - _DensitySilder * 1.25) * 4.0);
    float cover = CloudEdge(left, noise, _EdgeEffectParamCumulus.xyz) * Ramp(_CloudDisplayY + vec2(0.0, _HorizonSoftness), view.direction.y);
    return CloudOver(behind, vec4(color, cover * _CloudsLightColor.a), view);
}
#else
vec3 AddCirrus(vec3 behind, SkyView view) { return behind; }
vec3 AddCumulus(vec3 behind, SkyView view) { return behind; }
#endif

#ifdef _SIXCLOUD_TILED_ON
uniform sampler2D _TiledCloudsXZ, _TiledCloudsY, _TiledCloudsAlpha;
uniform srgb vec4 _TiledCloudsDarkColor, _TiledCloudsLightColor;
uniform vec4 _SkyUVFlowDirSpeed, _EdgeNoiseFlowDirSpeed, _EdgeEffectParam;
uniform vec2 _TiledDarkColorRange, _TiledLightColorRange;
uniform float _TiledCloudsTiling, _SkyUVBendFactor, _IndexTiling, _EdgeNoiseTiling, _CloudDisplayY4Tiled, _HorizonSoftness4Tiled;
uniform float _TiledCloudsPeriod, _TiledCloudsStartTrans, _TiledCloudsDensitySlider;

vec2 Drift(vec4 flow) { return flow.xy * flow.w * 0.01 * _Time; }

// The weights of the four shapes: each holds for a while, and then turns into the next.
vec4 ShapeWeights(vec2 place) {
    float phase = _Time / max(_TiledCloudsPeriod, 1e-3) + 1.0 + Billow(place * _IndexTiling);
    phase = floor(phase) + Ramp(vec2(_TiledCloudsStartTrans, 1.0), fract(phase));
    return max(1.0 - abs(mod(phase - vec4(0.0, 1.0, 2.0, 3.0) + 2.0, 4.0) - 2.0), 0.0);
}

vec3 AddTiledClouds(vec3 behind, SkyView view) {
    vec2 place = view.direction.xz * (0.25 * _TiledCloudsTiling / (max(view.direction.y, 0.0) + 0.02 + _SkyUVBendFactor));
    vec2 uv = place - Drift(_SkyUVFlowDirSpeed);
    vec4 sides = textureLod(_TiledCloudsXZ, uv, 0.0);
    vec2 vertical = textureLod(_TiledCloudsY, uv, 0.0).rg;
    float density = dot(textureLod(_TiledCloudsAlpha, uv, 0.0), ShapeWeights(place));

    float direct = LightFromSixSides(view.toLight, vec3(sides.x, vertical.x, sides.z), vec3(sides.y, vertical.y, sides.w));
    vec3 color = ShadeCloud(view, _TiledCloudsDarkColor.rgb, _TiledCloudsLightColor.rgb,
        Ramp(_TiledDarkColorRange, vertical.x), Ramp(_TiledLightColorRange, direct), vertical.x);

    float noise = Billow((place - Drift(_EdgeNoiseFlowDirSpeed)) * _EdgeNoiseTiling * 120.0);
    float cover = CloudEdge(Saturate(density - _TiledCloudsDensitySlider), noise, _EdgeEffectParam.xyz)
        * Ramp(_CloudDisplayY4Tiled + vec2(0.0, _HorizonSoftness4Tiled), view.direction.y);
    return CloudOver(behind, vec4(color, cover * _TiledCloudsLightColor.a), view);
}
#else
vec3 AddTiledClouds(vec3 behind, SkyView view) { return behind; }
#endif
