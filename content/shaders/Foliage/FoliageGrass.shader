// Grass cards: a row of tapering blades across the card.
@shader "Corvane/2.0/Tol/Foliage/Tol_FoliageGrass"
@tag Group grass
@property float _Blades 7      // blades across one card

#ifdef FRAGMENT
uniform float _Blades;

float GrassShape(vec2 uv) {
    float across = uv.x * _Blades, blade = floor(across);
    // Each blade its own height and lean, from its number.
    float height = 0.55 + 0.45 * fract(sin(blade * 12.9898) * 43758.5453);
    float lean = (fract(sin(blade * 78.233) * 12543.13) - 0.5) * 0.6 * uv.y;
    float width = 0.5 * (1.0 - uv.y / height);
    return width - abs(fract(across) - 0.5 - lean) > 0.0 && uv.y < height ? 1.0 : 0.0;
}
#endif
#define CARD_SHAPE(uv) GrassShape(uv)
@use "Foliage/Cards.glsl"
