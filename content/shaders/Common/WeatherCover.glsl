// What rain and snow leave on a surface. Surface.glsl includes this for the fragment stage.
// A shader that is drawn many layers deep, as grass is, defines THIN_COVER first: it then looks up only the shelter, and only in snow.
@keywords RAIN _RAINMODE_ON _SNOW
// The quality tiers' levels: Low only darkens what is wet, Medium adds puddles, ripples and splashes, High and none of
// the three add the puddles' mirror and the snow's relief.
@keywords WEATHER_QUALITY_LOW WEATHER_QUALITY_MEDIUM WEATHER_QUALITY_HIGH
#if defined(WEATHER_QUALITY_LOW) && !defined(THIN_COVER)
#define THIN_COVER
#endif
#if defined(WEATHER_QUALITY_LOW) || defined(WEATHER_QUALITY_MEDIUM)
#define COVER_WITHOUT_DETAIL
#endif

#if defined(RAIN) || defined(_SNOW)
#include "Heightmap.glsl"
#if defined(ROLE_LIGHTING) && !defined(THIN_COVER)
#define THIN_COVER
#endif
#endif

#ifdef RAIN
uniform float _RainProgress, _RainMetallic, _RainSmoothness, _RainAlbedoFactor, _NoiseIntensity, _RippleInverseSize;
uniform sampler2D _NoiseTex, _RippleTexture;

// The slope of the water (xy) and its foam (z). The map is redrawn only at each blend, so the rings spread here.
vec3 Ripples(vec3 position) {
    vec4 disc = textureLod(_RippleTexture, position.xz * (0.25 * _RippleInverseSize), 0.0);
    vec2 outward = disc.xy * 2.0 - 1.0;
    float radius = length(outward), age = fract((_Time + 61.0) * disc.z * 4.0);
    float behind = clamp((age - radius) * 2.2, 0.0, 1.0);
    float wave = sin(behind * 4.0 * PI) * (1.0 - behind) * (1.0 - age) * disc.w;
    wave *= Saturate(1.6 - distance(position, _CameraPosition) / 16.0);
    return vec3(outward * (wave / max(radius, 0.05)), max(wave, 0.0));
}

// The water that stands on the surface last covered, from 0 to 1, for a pass that draws the puddles' mirror.
float g_StandingWater = 0.0;

void CoverWithWater(inout Surface s, float open) {
    float wet = Saturate(_RainProgress * 1.6) * smoothstep(0.1, 0.9, open) * Saturate(0.75 + s.normal.y);
#ifdef DEBUG
    g_DebugWetness = wet;
#endif
#ifdef THIN_COVER
    s.albedo *= mix(1.0, _RainAlbedoFactor, 0.6 * wet);
#else
    s.albedo *= mix(1.0, _RainAlbedoFactor, wet);
    s.metallic = mix(s.metallic, max(s.metallic, _RainMetallic), wet);
    s.smoothness = mix(s.smoothness, max(s.smoothness, _RainSmoothness), wet * Saturate(2.0 * s.normal.y - 0.7));

    // Water gathers on level ground, and sooner on bare ground than on turf.
    float turf = Saturate(6.0 * (s.albedo.g - s.albedo.r) / (s.albedo.g + 1e-3));
    float level = _NoiseIntensity * Saturate(_RainProgress) * 0.62 - 0.16 * turf - 9.0 * (1.0 - s.normal.y) - 0.5 * (1.0 - open);
    // A wide ramp, so that a puddle fades through damp ground into the dry instead of ending at a hard rim.
    float puddle = smoothstep(0.0, 1.0, (level - textureLod(_NoiseTex, s.position.xz * 0.045, 0.0).r) * 7.0);
    vec3 ripples = vec3(0.0);
#ifdef _RAINMODE_ON
    ripples = Ripples(s.position);
#endif
    g_StandingWater = puddle;
    s.normal = normalize(mix(s.normal, vec3(0.0, 1.0, 0.0), puddle) + vec3(ripples.x, 0.0, ripples.y) * (0.45 * puddle));
    // Standing water soaks the ground under it dark, and the rings' foam lightens it. Water is no metal: what
    // shows on it is the surroundings' reflection, faint from above and strong at a glance, which a smooth
    // dielectric gives; a metallic grey would tint that reflection into a flat stain.
    s.albedo = mix(s.albedo, s.albedo * 0.3 + 0.25 * ripples.z, puddle);
    s.metallic = mix(s.metallic, 0.0, puddle);
#ifndef COVER_WITHOUT_DETAIL
    s.smoothness = mix(s.smoothness, 0.97, puddle);
#endif
#endif
}
#endif

#if defined(_SNOW) && !defined(ROLE_LIGHTING)
uniform float _SnowProgress, _SnowTiling, _SnowTopAmount, _SnowBottomAmount, _SnowRange;
uniform sampler2D _SnowAlbedoMap, _SnowNormalMap;

void CoverWithSnow(inout Surface s, float open) {
#ifdef THIN_COVER
    // Some of a blade's own shading stays, or a meadow would be one white blank.
    vec4 snow = vec4(mix(s.albedo, vec3(0.9, 0.93, 1.0), 0.5 + 0.45 * Saturate(2.0 * Luminance(s.albedo))), 0.5);
    vec2 bumps = vec2(0.0);
    float softness = 0.5;
#else
    vec2 uv = s.position.xz * (0.1 * _SnowTiling);
    vec4 snow = textureLod(_SnowAlbedoMap, uv, 0.0);
#ifdef COVER_WITHOUT_DETAIL
    vec2 bumps = vec2(0.0);
#else
    vec2 bumps = (textureLod(_SnowNormalMap, uv, 0.0).xy * 2.0 - 1.0) * Saturate(1.5 - distance(s.position, _CameraPosition) / 40.0);
#endif
    float softness = 0.04 + 0.5 * _SnowRange;
#endif
    float holds = Saturate((s.normal.y - 1.0 + _SnowTopAmount) * 4.0);
    float depth = _SnowProgress * _SnowBottomAmount * 1.6 * holds * open;
    float cover = Saturate((depth - 1.0 + snow.a) / softness) * Saturate(depth * 8.0);
    s.albedo = mix(s.albedo, snow.rgb, cover);
#ifdef DEBUG
    g_DebugSnow = cover;
#endif
    s.normal = normalize(s.normal + vec3(bumps.x, 0.4, bumps.y) * cover);
    s.metallic *= 1.0 - cover;
    s.smoothness = mix(s.smoothness, 0.2, cover);
    s.emission *= 1.0 - cover;
}
#endif

void CoverWithWeather(inout Surface s) {
#if defined(THIN_COVER) && !defined(_SNOW) && !defined(ROLE_LIGHTING)
    float open = 1.0;
#elif defined(RAIN) || defined(_SNOW)
    // A little way out from the surface, so that a cliff does not shelter itself.
    float open = Openness(s.position + s.normal * 0.3);
#endif
#ifdef RAIN
    CoverWithWater(s, open);
#endif
#if defined(_SNOW) && !defined(ROLE_LIGHTING)
    CoverWithSnow(s, open);
#endif
}
