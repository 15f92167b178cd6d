// Taps along the line from the centre through the pixel, sparing a disc of _BufferRadius around the centre.
#ifdef FRAGMENT
uniform float _Level, _CenterX, _CenterY, _BufferRadius, _Distance;

vec2 FromCentre(vec2 uv) { return uv - vec2(_CenterX, _CenterY); }

// How much of the streak a pixel gets: none inside the sharp disc, all well outside it.
float Streaked(vec2 uv) { return smoothstep(_BufferRadius, _BufferRadius + 0.15, length(FromCentre(uv))); }

// The mean of the taps from uv towards the centre, the streak scaled by `length` and started `shift` along it.
vec4 Streak(vec2 uv, float length, float shift) {
    vec2 step = -FromCentre(uv) * (_Distance * 0.015 * length * Streaked(uv));
    int taps = int(clamp(_Level, 1.0, 10.0));
    vec4 sum = vec4(0.0);
    for (int i = 0; i < taps; i++)
        sum += Source(uv + step * (float(i) + shift));
    return sum / float(taps);
}
#endif
