// How the debug view shows a value, for every shader that joins it: the chosen channels, plainly or through the
// pseudo-colour ramp, converted so that the screen shows the value as it is.
@keywords DEBUG
#include "Fog.glsl"

#if defined(DEBUG) && defined(FRAGMENT)
uniform float _DebugId;
uniform float _DebugViewMode;        // 0 the value itself, 1 through the pseudo-colour table
uniform int _DebugViewRGBAMask;      // R 1, G 2, B 4, A 8
uniform float _DebugViewMin, _DebugViewMax;
uniform vec4 _PseudoColorTable[13];

vec3 DebugToSrgb(vec3 light) {
    vec3 c = max(light, 0.0);
    return mix(c * 12.92, 1.055 * pow(c, vec3(1.0 / 2.4)) - 0.055, step(0.0031308, c));
}

vec3 DebugToLinear(vec3 encoded) {
    vec3 c = clamp(encoded, 0.0, 1.0);
    return mix(c / 12.92, pow((c + 0.055) / 1.055, vec3(2.4)), step(0.04045, c));
}

// Channels that are off read 0; alpha alone is shown as grey.
vec4 DebugMasked(vec4 value) {
    int mask = _DebugViewRGBAMask;
    if (mask == 8)
        return vec4(vec3(value.a), 1.0);
    return vec4((mask & 1) != 0 ? value.r : 0.0, (mask & 2) != 0 ? value.g : 0.0, (mask & 4) != 0 ? value.b : 0.0, 1.0);
}

// The mean of the chosen channels, in bands that match the legend: below min, at min, ten steps, above max. Alpha
// counts only when it is chosen alone, as a grey value of 0.5 with an opaque alpha is 0.5 and not 0.625.
vec3 DebugPseudoColor(vec4 value) {
    int mask = _DebugViewRGBAMask == 8 ? 8 : _DebugViewRGBAMask & 7, count = 0;
    float sum = 0.0;
    for (int channel = 0; channel < 4; channel++) {
        if ((mask & (1 << channel)) != 0) {
            sum += value[channel];
            count++;
        }
    }
    float mean = count > 0 ? sum / float(count) : 0.0;
    float span = max(_DebugViewMax - _DebugViewMin, 1e-6);
    int band = mean < _DebugViewMin ? 0
        : mean <= _DebugViewMin + span * 1e-4 ? 1
        : mean > _DebugViewMax ? 12
        : clamp(1 + int(ceil((mean - _DebugViewMin) / span * 10.0)), 2, 11);
    vec3 color = _PseudoColorTable[0].rgb;
    for (int i = 1; i < 13; i++)
        color = band == i ? _PseudoColorTable[i].rgb : color;
    return color;
}

vec3 DebugShow(vec4 value) {
    vec3 shown = _DebugViewMode > 0.5 ? DebugPseudoColor(value) : DebugMasked(value).rgb;
    return DebugToLinear(shown);
}

int DebugOutputId() { return int(_DebugId + 0.5); }

float DebugFog(vec3 position) {
    return 1.0 - (ApplyFog(vec3(1.0), position) - ApplyFog(vec3(0.0), position)).g;
}

// The outputs that a surface without lighting has; the others show magenta.
vec3 UnlitDebugColor(vec4 base, vec2 uv, vec4 vertexColor, vec3 position) {
    switch (DebugOutputId()) {
    case 1: return DebugShow(vec4(DebugToSrgb(base.rgb), base.a));
    case 2: return DebugShow(vec4(vec3(base.a), base.a));
    case 9: return DebugShow(vec4(fract(uv), 0.0, 1.0));
    case 10: return DebugShow(vertexColor);
    case 18: return DebugShow(vec4(vec3(DebugFog(position)), 1.0));
    case 21: return DebugShow(vec4(vec3(distance(position, _CameraPosition) / _CameraLens.y), 1.0));
    default: return vec3(1.0, 0.0, 1.0);
    }
}
#endif
