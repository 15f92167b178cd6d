// Finds the direction of an edge from a pixel's four diagonal neighbours, and blurs a short way along it.
#include "Source.glsl"

#ifdef FRAGMENT

// Edges are judged and mixed with highlights squeezed below 1, or a bright side would swallow the whole ramp.
vec3 Squeeze(vec3 color) { return color / (1.0 + MaxComponent(color)); }
vec3 Unsqueeze(vec3 color) { return color / max(1.0 - MaxComponent(color), 1e-3); }
float Brightness(vec3 squeezed) { return sqrt(max(dot(squeezed, vec3(0.3, 0.55, 0.15)), 0.0)); }

float BrightnessAt(ivec2 texel) {
    ivec2 last = ivec2(_MainTex_TexelSize.zw) - 1;
    return Brightness(Squeeze(texelFetch(_MainTex, clamp(texel, ivec2(0), last), 0).rgb));
}

vec3 MeanAcross(vec2 uv, vec2 reach) {
    return 0.5 * (Squeeze(Source(uv - reach).rgb) + Squeeze(Source(uv + reach).rgb));
}

vec3 SmoothEdge(vec2 uv, vec3 color) {
    const float LongestReach = 3.5;
    ivec2 texel = ivec2(uv * _MainTex_TexelSize.zw);
    float centre = Brightness(Squeeze(color));
    float sw = BrightnessAt(texel + ivec2(-1, -1)), se = BrightnessAt(texel + ivec2(1, -1));
    float nw = BrightnessAt(texel + ivec2(-1, 1)), ne = BrightnessAt(texel + ivec2(1, 1));
    float darkest = min(centre, min(min(sw, se), min(nw, ne))), brightest = max(centre, max(max(sw, se), max(nw, ne)));

    // The flatter an edge lies, the longer its steps, and the further the blur has to reach.
    vec2 along = vec2((sw + se) - (nw + ne), (se + ne) - (sw + nw));
    along /= min(abs(along.x), abs(along.y)) + 0.12 * (brightest - darkest) + 1e-4;
    along *= min(1.0, 2.0 * LongestReach / max(max(abs(along.x), abs(along.y)), 1e-4));
    vec2 reach = 0.5 * along * _MainTex_TexelSize.xy;
    // Half a pixel at least, so that filtering also softens the one-pixel steps of a diagonal.
    float inner = max(1.0 / 3.0, 1.0 / max(max(abs(along.x), abs(along.y)), 1.0));

    vec3 near = MeanAcross(uv, reach * inner), wide = 0.5 * (near + MeanAcross(uv, reach));
    float brightness = Brightness(wide);
    bool leftTheEdge = brightness < darkest || brightness > brightest;
    return mix(color, Unsqueeze(leftTheEdge ? near : wide), smoothstep(0.015, 0.04, brightest - darkest));
}

#endif
