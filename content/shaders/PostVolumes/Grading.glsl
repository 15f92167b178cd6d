// Reading a grading table: 32 slices of 32 × 32 side by side, blue picking the slice, red the column, green the row.
#ifdef FRAGMENT
vec3 Graded(sampler2D table, vec3 color) {
    const float Side = 32.0;
    vec3 cell = clamp(color, 0.0, 1.0) * (Side - 1.0);
    float slice = floor(cell.b);
    float nextSlice = min(slice + 1.0, Side - 1.0);
    // Bilinear filtering blends red and green inside a slice; the blend across slices is ours.
    vec2 inSlice = vec2((cell.r + 0.5) / (Side * Side), (cell.g + 0.5) / Side);
    vec3 low = textureLod(table, inSlice + vec2(slice / Side, 0.0), 0.0).rgb;
    vec3 high = textureLod(table, inSlice + vec2(nextSlice / Side, 0.0), 0.0).rgb;
    return mix(low, high, cell.b - slice);
}
#endif
