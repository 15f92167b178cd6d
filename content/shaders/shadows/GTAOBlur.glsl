// Five taps along a line of the working texture, weighted down where the depth jumps, so corners stay sharp. The
// occlusion texture carries each pixel's depth beside it; the history has only occlusion, so depth is read for it.
// Taps fall on texel centres, so they fetch single texels, which costs less than filtering.
float BlurWeight(int i, float depth, float centre) { return exp(-float(i * i) / 4.0) * DepthWeight(depth, centre); }

// Returns the occlusion, and the centre's depth.
vec2 BlurPacked(ivec2 step) {
    ivec2 texel = ivec2(gl_FragCoord.xy);
    float centre = texelFetch(_BaseMap, texel, 0).g;
    float sum = 0.0, total = 0.0;
    for (int i = -2; i <= 2; i++) {
        vec2 tap = texelFetch(_BaseMap, clamp(texel + step * i, ivec2(0), ivec2(_SourceSize.xy) - 1), 0).rg;
        float weight = BlurWeight(i, tap.g, centre);
        sum += tap.r * weight;
        total += weight;
    }
    return vec2(sum / total, centre);
}

vec2 BlurReadingDepth(ivec2 step) {
    ivec2 texel = ivec2(gl_FragCoord.xy);
    float centre = LinearDepthAt(v_Uv);
    float sum = 0.0, total = 0.0;
    for (int i = -2; i <= 2; i++) {
        ivec2 at = clamp(texel + step * i, ivec2(0), ivec2(_SourceSize.xy) - 1);
        float weight = BlurWeight(i, LinearDepthAt((vec2(at) + 0.5) * _SourceSize.zw), centre);
        sum += texelFetch(_BaseMap, at, 0).r * weight;
        total += weight;
    }
    return vec2(sum / total, centre);
}
