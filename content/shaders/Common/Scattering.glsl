// Sunlight scattered once by air and dust, from the values of a scene's SkyConfig.
#include "Globals.glsl"

uniform vec3 _Br, _Bm;   // what a kilometre of air and of dust scatters
uniform vec3 _MieG;      // 1 - g * g, 1 + g * g, 2 * g
uniform vec3 _SunDirection;
uniform srgb vec3 _RayleighColor, _MieColor, _GlobalMainLightColor;
uniform float _Scattering, _Exposure, _NightIntensity;

// The share of light that gets through the whole atmosphere along a direction that rises by this much.
vec3 Transmittance(float rise) {
    return exp(-(_Br * 8.4 + _Bm * 1.25) / (max(rise, 0.0) + 0.06));
}

// What the air gives off without the sun.
vec3 NightGlow(vec3 direction) {
    return _RayleighColor * vec3(0.01, 0.016, 0.035) * (1.0 - Transmittance(direction.y)) * (_NightIntensity * _Exposure);
}

vec3 ScatteredLight(vec3 direction) {
    float facing = dot(direction, _SunDirection);
    float lobe = _MieG.y - _MieG.z * facing;
    vec3 air = _Br * _RayleighColor * (0.06 * (2.0 + 0.5 * facing * facing));
    vec3 dust = _Bm * _MieColor * (0.02 * _MieG.x * inversesqrt(lobe) / lobe);
    vec3 scattered = 1.0 - Transmittance(direction.y);

    // High air still sees the sun through little atmosphere when it is low for us.
    float sunRise = _SunDirection.y + 0.5 * max(direction.y, 0.0);
    vec3 sunlight = _GlobalMainLightColor * Transmittance(sunRise);
    // Ozone takes out the green that would otherwise lie between a sunset's orange and its blue.
    sunlight *= exp(-vec3(0.0, 0.04, 0.0) / (max(sunRise, 0.0) + 0.06));
    sunlight *= smoothstep(-0.2, 0.1, _SunDirection.y);
    vec3 day = (air + dust) / max(_Br + _Bm, 1e-6) * sunlight * (_Scattering / 6.0);
    return day * scattered * _Exposure + NightGlow(direction);
}
