// What triggers leave on the water: RippleTilt leans the normal, and RippleLift raises the mesh.
@keywords USE_RIPPLE_WAVEEQUATION USE_RIPPLE_NORMALMAPPING USE_RIPPLE_CIRCLE _CustomWave
#include "Common/Globals.glsl"
#include "RippleField.glsl"

#if defined(USE_RIPPLE_WAVEEQUATION)
uniform sampler2D _RippleHeightTex, _RippleNormalTex;
uniform float _RippleVertexScale;

float RippleLift(vec2 point) { return textureLod(_RippleHeightTex, RippleUv(point), 0.0).r * _RippleVertexScale; }

vec2 RippleTilt(vec2 point) {
    vec2 uv = RippleUv(point);
    return DecodeTilt(textureLod(_RippleNormalTex, uv, 0.0).rg) * step(MaxComponent(abs(uv - 0.5).xyy), 0.5);
}

#else
float RippleLift(vec2 point) { return 0.0; }

#if defined(USE_RIPPLE_NORMALMAPPING)
uniform vec4 rippleData[15];   // x, z, how far it has grown (0 to 10), the trigger's radius
uniform float _Speed, _TileSize, _NormalIntensity, _UvRangeScale, _RadiusOutter, _RadiusInner, _AtanGradient;

vec2 RippleTilt(vec2 point) {
    vec2 tilt = vec2(0.0);
    for (int i = 0; i < 15; i++) {
        vec4 drop = rippleData[i];
        if (drop.z <= 0.0)
            continue;
        vec2 away = point - drop.xy;
        float range = length(away) + 1e-4;
        float radii = range / max(drop.w * atan(drop.z * _AtanGradient * 0.1) * (2.0 / PI), 1e-4);
        float fade = Saturate((_RadiusOutter - radii) / max(_RadiusOutter - _RadiusInner, 1e-3)) * Saturate(drop.z - 0.3);
        float phase = range / (max(_TileSize, 1e-3) * (1.0 + _UvRangeScale * range)) - _Time * _Speed * 2.0 * PI;
        tilt += away * (sin(phase) * fade / (range * (1.0 + range)));
    }
    return tilt * (0.32 * _NormalIntensity);
}

#elif defined(USE_RIPPLE_CIRCLE)
uniform vec4 rippleData[15];   // x, z, age in seconds
uniform int _RippleCount;
uniform sampler2D _CircleRippleHeightMap, _RippleNoiseMap;
uniform vec4 _RippleParam;    // half the speed, half the frequency, intensity, lifetime
uniform vec4 _RippleParam2;   // the noise's strength and scale, the profile's length, the fade's power
uniform vec4 _RippleParam3;   // the reach squared, the age at the start, steepness, the calm middle's radius
uniform vec4 _RippleParam4;   // the generated profile's lowest and highest height

float CircleHeight(float range, float age) {
#ifdef _CustomWave
    float behindFront = (age * _RippleParam.x * 2.0 - range) * _RippleParam.y * 2.0 / _RippleParam2.z;
    return (textureLod(_CircleRippleHeightMap, vec2(behindFront, 0.5), 0.0).r - 0.5) * 2.0;
#else
    vec2 uv = vec2(range / _RippleParam2.z, age * _RippleParam.x * 0.25 / _RippleParam.w);
    return mix(_RippleParam4.x, _RippleParam4.y, textureLod(_CircleRippleHeightMap, uv, 0.0).r);
#endif
}

vec2 RippleTilt(vec2 point) {
    float wobble = (textureLod(_RippleNoiseMap, point * _RippleParam2.y * 0.1, 0.0).r - 0.5) * _RippleParam2.x;
    vec2 tilt = vec2(0.0);
    for (int i = 0; i < min(_RippleCount, 15); i++) {
        vec2 away = point - rippleData[i].xy;
        float range = length(away) + 1e-4, age = rippleData[i].z;
        float life = pow(Saturate(1.0 - age / _RippleParam.w) + 1e-6, _RippleParam2.w) * Saturate((age - _RippleParam3.y) * 10.0);
        float reach = Saturate(1.0 - range * range / _RippleParam3.x) * step(_RippleParam3.w, range);
        float fall = CircleHeight(range + wobble - 0.02, age) - CircleHeight(range + wobble + 0.02, age);
        tilt += away * (fall * life * reach / range);
    }
    return tilt * (_RippleParam.z * _RippleParam3.z);
}

#else
vec2 RippleTilt(vec2 point) { return vec2(0.0); }
#endif
#endif
