// Cuts an effect away above a height (the effect height clip component), fading over "_HeightClipBlend" metres.
uniform float _HeightClipHeight, _HeightClipOn, _HeightClipBlend;

float HeightClip(vec3 position) {
    float below = Saturate((_HeightClipHeight - position.y) / max(_HeightClipBlend, 1e-3));
    return mix(1.0, below, Saturate(_HeightClipOn));
}
