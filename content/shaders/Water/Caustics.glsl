#include "Common/Globals.glsl"

// How much brighter the waves make a point of the bed. The shape is intensity, repeats in a metre, the depth of
// sharpest focus, and the further depth over which the light fades.
float CausticsAt(sampler2D map, vec3 bed, float depth, vec4 shape, float time) {
    vec2 entry = bed.xz + _MainLightDirection.xz * depth, uv = entry * shape.y;
    float first = texture(map, uv + time * vec2(0.05, 0.02)).r, second = texture(map, uv.yx * 0.83 - time * vec2(0.03, 0.04)).r;
    float focus = Saturate(depth / max(shape.z, 1e-3)) * Saturate(1.0 - (depth - shape.z) / max(shape.w, 1e-3));
    float sunshine = Saturate(Luminance(_MainLightColor) * _MainLightDirection.y * 2.0);
    return (min(first, second) * 2.0 + (first + second) * 0.35) * focus * sunshine * shape.x;
}
