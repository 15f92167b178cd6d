// The Gerstner waves. HeightJob computes the same sum for things that float.
@keywords USE_GERSTNERWAVE
#include "Common/Globals.glsl"

struct Swell {
    vec3 offset;   // from the rest position
    vec3 normal;
};

#ifdef USE_GERSTNERWAVE
uniform vec4 waveData[20];         // amplitude, direction in degrees, wavelength, speed
uniform int _WaveCount;
uniform vec4 _GerstnerWaveParam;   // y: sharpness

Swell SwellAt(vec2 rest) {
    float share = 1.0 / float(max(_WaveCount, 1)), peak = _GerstnerWaveParam.y;
    vec3 offset = vec3(0.0), up = vec3(0.0, 1e-9, 0.0);
    for (int i = 0; i < min(_WaveCount, 20); i++) {
        vec4 wave = waveData[i];
        if (abs(wave.x) < 1e-5 || wave.z < 1e-5)
            continue;
        float frequency = 2.0 * PI / wave.z;
        vec2 heading = vec2(sin(radians(wave.y)), cos(radians(wave.y)));
        float phase = frequency * dot(heading, rest) - sqrt(9.8 * frequency) * wave.w * _Time;

        vec2 gather = heading * (peak * share / frequency * cos(phase));
        vec2 slope = heading * (frequency * wave.x * cos(phase));
        offset += vec3(gather.x, share * wave.x * sin(phase), gather.y);
        up += share * wave.x * vec3(-slope.x, 1.0 - peak * share * sin(phase), -slope.y);
    }
    return Swell(offset, normalize(up));
}
#else
Swell SwellAt(vec2 rest) { return Swell(vec3(0.0), vec3(0.0, 1.0, 0.0)); }
#endif

// The height of the displaced surface over a point, found by walking back to the rest position that lands there.
float SwellHeightOver(vec2 point) {
    vec2 rest = point - SwellAt(point).offset.xz;
    return SwellAt(point - SwellAt(rest).offset.xz).offset.y;
}
