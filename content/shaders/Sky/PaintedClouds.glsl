// A painted band of clouds round the horizon, with a second one behind it.
@keywords _AGILECLOUD_ON

#ifdef _AGILECLOUD_ON
uniform sampler2D _AgileCloudMainTex, _AgileCloudNoiseTex, _AgileCloudMaskTex;
uniform srgb vec3 _AgileCloudMainColor, _AgileCloudBrightColor, _AgileCloudDarkColor, _AgileCloudSecondColor, _AgileCloudRimColor;
uniform float _AgileCloudMoveSpeed, _AgileCloudUScale, _AgileCloudVScale, _AgileCloudHeight;
uniform float _AgileCloudRimColorCoe, _AgileCloudLuminance, _AgileCloudPower;

vec3 AddPaintedClouds(vec3 behind, SkyView view) {
    float height = view.direction.y / max(_AgileCloudHeight, 1e-3);
    float drift = _Time * _AgileCloudMoveSpeed * 0.001;
    vec2 uv = vec2(view.bearing * _AgileCloudUScale + drift, height * _AgileCloudVScale);
    uv += (textureLod(_AgileCloudNoiseTex, vec2(view.bearing * 16.0 - drift * 6.0, height), 0.0).r - 0.5) * vec2(0.004, 0.02);
    vec4 paint = textureLod(_AgileCloudMainTex, vec2(uv.x, clamp(uv.y, 0.005, 0.995)), 0.0);
    float mask = textureLod(_AgileCloudMaskTex, vec2(view.bearing, clamp(height, 0.005, 0.995)), 0.0).r
        * smoothstep(0.0, 0.03, height) * smoothstep(1.0, 0.9, height);

    vec3 color = mix(mix(_AgileCloudDarkColor, _AgileCloudMainColor, smoothstep(0.25, 0.5, paint.r)), _AgileCloudBrightColor, smoothstep(0.55, 0.75, paint.r));
    color += _AgileCloudRimColor * view.halos * (paint.g * _AgileCloudRimColorCoe);
    float gain = 1.0 + _AgileCloudLuminance;
    vec2 cover = smoothstep(0.0, _AgileCloudPower + 1e-3, paint.ba) * mask;
    behind = CloudOver(behind, vec4(_AgileCloudSecondColor * gain, cover.x), view);
    return CloudOver(behind, vec4(color * gain, cover.y), view);
}
#else
vec3 AddPaintedClouds(vec3 behind, SkyView view) { return behind; }
#endif
