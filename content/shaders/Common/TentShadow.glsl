// Four bilinear comparisons, placed and weighted to make a tent three texels wide. texelSize is (1/w, 1/h, w, h).
float TentShadow(sampler2DShadow map, vec4 texelSize, vec3 coord) {
    vec2 texel = coord.xy * texelSize.zw + 0.5;
    vec2 base = floor(texel) - 0.5, f = fract(texel);
    vec2 lowWeight = 3.0 - 2.0 * f, highWeight = 1.0 + 2.0 * f;
    vec2 low = (base + (2.0 - f) / lowWeight - 1.0) * texelSize.xy;
    vec2 high = (base + f / highWeight + 1.0) * texelSize.xy;
    float below = lowWeight.x * textureLod(map, vec3(low, coord.z), 0.0)
        + highWeight.x * textureLod(map, vec3(high.x, low.y, coord.z), 0.0);
    float above = lowWeight.x * textureLod(map, vec3(low.x, high.y, coord.z), 0.0)
        + highWeight.x * textureLod(map, vec3(high, coord.z), 0.0);
    return (below * lowWeight.y + above * highWeight.y) / 16.0;
}
