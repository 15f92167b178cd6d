// Leaf cards: a few pointed leaves on a twig, scattered over the card.
@shader "Corvane/2.0/Tol/Foliage/Tol_FoliageLeaves"
@tag Group trees
@property float _Leaves 3      // leaves along each side of the card

#ifdef FRAGMENT
uniform float _Leaves;

float LeavesShape(vec2 uv) {
    vec2 cell = uv * _Leaves, centre = floor(cell) + 0.5;
    vec2 offset = cell - centre;
    // A leaf is a lens turned by its own angle.
    float angle = fract(sin(dot(centre, vec2(12.9898, 78.233))) * 43758.5453) * 6.2831;
    vec2 turned = mat2(cos(angle), -sin(angle), sin(angle), cos(angle)) * offset;
    float lens = abs(turned.y) - 0.22 * (1.0 - 4.0 * turned.x * turned.x);
    return lens < 0.0 && abs(turned.x) < 0.5 ? 1.0 : 0.0;
}
#endif
#define CARD_SHAPE(uv) LeavesShape(uv)
@use "Foliage/Cards.glsl"
