// The fogs that the weather and a scene's SkyConfig switch on. Each gives a colour and, in alpha, how much it hides.
@keywords LINEAR_FOG _ENABLE_BILINEAR_FOG HEIGHT_FOG ATMOSPHERIC_FOG_DAY ATMOSPHERIC_FOG_NIGHT
// The quality tiers' levels: Low keeps the distance fog, Medium adds the height fogs, High and none of the three add
// the scattered light.
@keywords FOGQUALITY_LOW FOGQUALITY_MEDIUM FOGQUALITY_HIGH
#if defined(FOGQUALITY_LOW)
#undef _ENABLE_BILINEAR_FOG
#undef HEIGHT_FOG
#endif
#if defined(FOGQUALITY_LOW) || defined(FOGQUALITY_MEDIUM)
#undef ATMOSPHERIC_FOG_DAY
#undef ATMOSPHERIC_FOG_NIGHT
#endif
#include "Globals.glsl"

#if defined(LINEAR_FOG) || defined(_ENABLE_BILINEAR_FOG) || defined(HEIGHT_FOG)
uniform float _FogMaxIntensity;   // how many times brighter a flash of lightning makes the main light
uniform float _FogDimming;        // the share of its light that a storm takes from the sky

vec3 FlashFog(vec3 color) { return color * (clamp(sqrt(_FogMaxIntensity), 1.0, 2.0) * (1.0 - _FogDimming)); }

// From 0 to 1 as a direction turns towards the main light.
float FogSunward(vec3 direction) {
    float facing = dot(direction, _MainLightDirection) * 0.5 + 0.5;
    facing *= facing;
    facing *= facing;
    return facing * facing;
}

// The mean density between the camera and a height, for a fog that thins above a ceiling.
float FogThinning(float height, float ceiling, float fallOffPerMetre) {
    vec2 ends = max(vec2(_CameraPosition.y, height) - ceiling, 0.0) * fallOffPerMetre;
    float climb = max(abs(ends.y - ends.x), 1e-2);
    return exp(-min(ends.x, ends.y)) * (1.0 - exp(-climb)) / climb;
}
#endif

#ifdef LINEAR_FOG
uniform vec3 _LinearFogInfo;   // start, end, density
uniform srgb vec3 _FogColor;

vec4 LinearFog(float range) {
    float depth = Saturate((range - _LinearFogInfo.x) / max(_LinearFogInfo.y - _LinearFogInfo.x, 1e-3));
    return vec4(FlashFog(_FogColor), Saturate(depth * _LinearFogInfo.z));
}
#endif

#ifdef _ENABLE_BILINEAR_FOG
uniform vec4 _FogInfo;    // start, ceiling, density / 10, fall-off / 10
uniform vec4 _FogInfo2;   // far ceiling, far fall-off, where they begin, over what distance
uniform float _EnableSecondFogDensity, _SecondFogDensity, _ColorChangeDistance, _ColorChangeInterval;
uniform srgb vec3 _FirstFogColor, _SecondFogColor, _SunFogColor;

vec3 BilinearFogColor(vec3 direction, float farness) {
    return FlashFog(mix(mix(_FirstFogColor, _SecondFogColor, farness), _SunFogColor, FogSunward(direction)));
}

// Per metre.
float BilinearFogDensity(float farness) {
    return 0.1 * mix(_FogInfo.z, _SecondFogDensity, farness * _EnableSecondFogDensity);
}

vec4 BilinearFog(vec3 direction, float range, float height) {
    float farness = Saturate((range - _ColorChangeDistance) / max(_ColorChangeInterval, 1e-3));
    float farHeights = _FogInfo2.w > 0.0 ? Saturate((range - _FogInfo2.z) / _FogInfo2.w) : 0.0;
    vec2 layer = mix(vec2(_FogInfo.y, _FogInfo.w * 0.1), vec2(_FogInfo2.x, _FogInfo2.y * 0.01), farHeights);
    float depth = max(range - _FogInfo.x, 0.0) * BilinearFogDensity(farness) * FogThinning(height, layer.x, layer.y);
    return vec4(BilinearFogColor(direction, farness), 1.0 - exp(-depth));
}
#elif defined(HEIGHT_FOG)
uniform vec4 _FogInfo;   // start, density, fall-off
uniform srgb vec3 _FogColor0, _FogColor1, _FogColor2;

vec4 HeightFog(vec3 direction, float range, float height) {
    float thinning = FogThinning(height, 0.0, _FogInfo.z * 0.01);
    vec3 color = mix(mix(_FogColor0, _FogColor1, thinning), _FogColor2, FogSunward(direction));
    return vec4(FlashFog(color), 1.0 - exp(-max(range - _FogInfo.x, 0.0) * _FogInfo.y * 0.1 * thinning));
}
#endif

#if defined(ATMOSPHERIC_FOG_DAY) || defined(ATMOSPHERIC_FOG_NIGHT)
#include "Scattering.glsl"
uniform float _FogDistance, _FogBlend, _FogDensity;
uniform float _HeightFogDistance, _HeightFogBlend, _HeightFogDensity, _HeightFogStart, _HeightFogEnd;

vec4 ScatteringFog(vec3 direction, float range, float height) {
    float far = smoothstep(_FogBlend * _FogDistance, _FogDistance + 1e-2, range) * _FogDensity;
    float low = smoothstep(_HeightFogBlend * _HeightFogDistance, _HeightFogDistance + 1e-2, range) * _HeightFogDensity
        * (1.0 - smoothstep(_HeightFogStart, _HeightFogEnd + 1e-2, height));
#ifdef ATMOSPHERIC_FOG_NIGHT
    vec3 color = NightGlow(direction);
#else
    vec3 color = ScatteredLight(direction);
#endif
    return vec4(color, Saturate(far + low - far * low));
}
#endif

vec3 BehindFog(vec3 color, vec4 fog) { return mix(color, fog.rgb, fog.a); }

vec3 ApplyWeatherFog(vec3 color, vec3 position) {
    float range = max(distance(position, _CameraPosition), 1e-3);
    vec3 direction = (position - _CameraPosition) / range;
#if defined(ATMOSPHERIC_FOG_DAY) || defined(ATMOSPHERIC_FOG_NIGHT)
    color = BehindFog(color, ScatteringFog(direction, range, position.y));
#endif
#ifdef _ENABLE_BILINEAR_FOG
    color = BehindFog(color, BilinearFog(direction, range, position.y));
#elif defined(HEIGHT_FOG)
    color = BehindFog(color, HeightFog(direction, range, position.y));
#endif
#ifdef LINEAR_FOG
    color = BehindFog(color, LinearFog(range));
#endif
    return color;
}
