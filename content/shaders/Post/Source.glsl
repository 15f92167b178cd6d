// The input and output of a full-screen pass.
#include "Common/Globals.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
out vec4 o_Color;

vec4 Source(vec2 uv) { return textureLod(_MainTex, uv, 0.0); }

// The mean of four taps on the diagonals.
vec4 SourceAround(vec2 uv, vec2 d) {
    return 0.25 * (Source(uv - d) + Source(uv + d) + Source(uv + vec2(d.x, -d.y)) + Source(uv + vec2(-d.x, d.y)));
}

// The mean of evenly spaced taps along a line.
vec4 SourceAlong(vec2 from, vec2 span) {
    const int Taps = 8;
    vec4 sum = vec4(0.0);
    for (int i = 0; i < Taps; i++)
        sum += Source(from + span * (float(i) / float(Taps - 1)));
    return sum / float(Taps);
}
#endif
