// The square on which the wave equation runs.

uniform vec4 _RippleRange;   // its centre's x and z, and half its size

vec2 RippleUv(vec2 point) { return (point - _RippleRange.xy) / (2.0 * _RippleRange.zw) + 0.5; }
vec2 RipplePoint(vec2 uv) { return _RippleRange.xy + (uv * 2.0 - 1.0) * _RippleRange.zw; }

// Level is 127 of 255, which eight bits hold exactly.
vec2 EncodeTilt(vec2 tilt) { return (tilt + 1.0) * (127.0 / 255.0); }
vec2 DecodeTilt(vec2 texel) { return texel * (255.0 / 127.0) - 1.0; }

#ifdef FRAGMENT
// A texel near the one being written; the edge repeats.
float HeightAt(sampler2D heights, int x, int y) {
    return texelFetch(heights, clamp(ivec2(gl_FragCoord.xy) + ivec2(x, y), ivec2(0), ivec2(_TargetSize.xy) - 1), 0).r;
}
#endif
