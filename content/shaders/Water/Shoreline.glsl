// Breakers that follow the lines of equal depth up the shallows. ShorelineWaveSetting explains the inputs.
@keywords USE_SHORELINEWAVE HAS_shorelineCubemapTexture
#include "Pixel.glsl"

#ifdef USE_SHORELINEWAVE
uniform sampler2D _shorelineFoamTex, _shorelineNormalTex;
uniform samplerCube _shorelineCubemapTexture;
uniform srgb vec4 _shorelineFoamColor;
uniform vec4 _WindDirection;
uniform float _ShorelineTotalIntensity, _farDisappear, _WindIntensity, _shorelineWaveSpeed, _shorelineWaterDepth;
uniform float _shorelineWaveNoiseIntensity, _shorelineWaveParallax, _shorelineFoamIntensity, _shorelineWaveRefIntensity;
uniform float _shorelineSpecularPower, _shorelineSpecularIntensity, _shorelineLightHeight, _shorelineDebug;

vec3 BreakerGloss(WaterPixel p, vec3 normal) {
    vec3 toLight = normalize(vec3(normalize(_MainLightDirection.xz + 1e-4), _shorelineLightHeight).xzy);
    float glint = pow(Saturate(dot(normal, normalize(toLight + p.view))) + 1e-5, _shorelineSpecularPower);
#ifdef HAS_shorelineCubemapTexture
    vec3 sky = texture(_shorelineCubemapTexture, reflect(-p.view, normal)).rgb;
#else
    vec3 sky = SkyReflection(p, reflect(-p.view, normal));
#endif
    return p.sun * (glint * _shorelineSpecularIntensity) + sky * (0.2 * _shorelineWaveRefIntensity);
}

void AddBreakers(inout WaterPixel p, inout vec4 foam) {
    vec2 shoreward = normalize(p.position.xz - _WaterParam1.xz + 1e-4);
    float windward = mix(1.0, Saturate(dot(shoreward, normalize(_WindDirection.xz + 1e-4)) + 0.5), _WindIntensity);
    float steps = p.depth / max(_shorelineWaterDepth, 1e-3);
    float near = Saturate(4.0 - 4.0 * p.eyeDepth / max(_farDisappear * 100.0, 1e-3));
    float strength = Saturate(2.0 - steps) * windward * near * _ShorelineTotalIntensity;

    // Each breaker has a steep front, towards the shore, and a long tail.
    vec2 bumps = TiltOf(texture(_shorelineNormalTex, p.position.xz * 0.06));
    float phase = fract(steps + _Time * _shorelineWaveSpeed + bumps.x * _shorelineWaveNoiseIntensity);
    float tail = 1.0 - phase, breaker = smoothstep(0.0, 0.08, phase) * tail * tail * tail * strength;
    p.tilt += shoreward * (breaker * 0.25);

    vec2 lifted = p.position.xz + p.view.xz * (breaker * _shorelineWaveParallax * 0.2);
    float lace = texture(_shorelineFoamTex, lifted * 0.45).g;
    AddFoam(foam, _shorelineFoamColor.rgb * p.daylight, breaker * (breaker + 3.0 * lace) * _shorelineFoamIntensity);
    foam.rgb += BreakerGloss(p, normalize(vec3(p.tilt.x, 1.0, p.tilt.y))) * breaker;
    AddFoam(foam, vec3(1.0, 0.0, 0.0), (1.0 - _shorelineDebug) * strength);
}
#else
void AddBreakers(inout WaterPixel p, inout vec4 foam) {}
#endif
