out vec4 o_Color;

// Writes the overlay's colour, given the distance from the hole's edge. A warm glow just outside it draws the eye.
void ShadeAroundHole(float outside, bool hasHole) {
    vec4 color = v_Color;
    if (hasHole) {
        float glow = exp(-max(outside, 0.0) * 0.12);
        color = mix(color, vec4(1.0, 0.56, 0.16, 1.0), glow * glow);
        color.a *= clamp(outside / fwidth(v_Position.x) + 0.5, 0.0, 1.0);
    }
    o_Color = FinishUi(color);
}
