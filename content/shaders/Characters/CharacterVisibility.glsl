// What of a character shows: its screen door fade and its dissolve. Every pass that draws the character, its depth
// and shadow passes too, gives way where these give way, so a fading figure's shadow thins with it.
uniform float _DitherAlpha, _alpha, _DissolveAmount;

#ifdef FRAGMENT
// Screen door: a fixed pattern of pixels gives way as the alpha falls, so a fading character needs no sorting.
void FadeByScreenDoor() {
    float threshold = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
    if (min(_DitherAlpha, _alpha) <= threshold)
        discard;
}

float DissolveNoise(vec3 p) {
    vec3 cell = floor(p), f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    float n = 0.0;
    for (int i = 0; i < 8; i++) {
        vec3 corner = vec3(i & 1, (i >> 1) & 1, i >> 2);
        float value = fract(sin(dot(cell + corner, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
        vec3 weight = mix(1.0 - f, f, corner);
        n += value * weight.x * weight.y * weight.z;
    }
    return n;
}

// Gives way where the noise is below the amount; the band just above it glows. Returns the glow, 0 to 1.
float DissolveEdge(vec3 position) {
    if (_DissolveAmount <= 0.0)
        return 0.0;
    float noise = 0.65 * DissolveNoise(position * 6.0) + 0.35 * DissolveNoise(position * 17.0);
    float left = noise - _DissolveAmount * 1.02;
    if (left < 0.0)
        discard;
    return 1.0 - smoothstep(0.0, 0.06, left);
}

// Drops the fragment where the fade or the dissolve has taken the character away.
void DiscardHidden(vec3 position) {
    FadeByScreenDoor();
    DissolveEdge(position);
}
#endif
