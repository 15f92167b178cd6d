// Five texels along a line of the working texture, weighted down where the depth jumps, so corners stay sharp. The
// occlusion texture carries each pixel's depth beside it; the history has only occlusion, so depth is read for it.
// The centre is fetched alone; each side's two texels come in one filtered look-up between them, at the point that
// gives each its weight, so the line costs three look-ups in place of five.
const float SideOffset = 1.0 + 0.3679 / (0.7788 + 0.3679);   // exp(-1/4) and exp(-1) for the first and second texel
const float SideWeight = 0.7788 + 0.3679;

// Returns the occlusion, and the centre's depth.
vec2 BlurPacked(vec2 step) {
    vec2 centre = texelFetch(_BaseMap, ivec2(gl_FragCoord.xy), 0).rg;
    float sum = centre.r, total = 1.0;
    for (int side = -1; side <= 1; side += 2) {
        vec2 tap = textureLod(_BaseMap, v_Uv + step * (float(side) * SideOffset) * _SourceSize.zw, 0.0).rg;
        float weight = SideWeight * DepthWeight(tap.g, centre.g);
        sum += tap.r * weight;
        total += weight;
    }
    return vec2(sum / total, centre.g);
}

vec2 BlurReadingDepth(vec2 step) {
    float centre = LinearDepthAt(v_Uv);
    float sum = texelFetch(_BaseMap, ivec2(gl_FragCoord.xy), 0).r, total = 1.0;
    for (int side = -1; side <= 1; side += 2) {
        vec2 at = v_Uv + step * (float(side) * SideOffset) * _SourceSize.zw;
        float weight = SideWeight * DepthWeight(LinearDepthAt(at), centre);
        sum += textureLod(_BaseMap, at, 0.0).r * weight;
        total += weight;
    }
    return vec2(sum / total, centre);
}
