@shader "Vanta/Post/StopNaN"
#include "Source.glsl"

@pass Main
@fullscreen
@fragment
void main() {
    vec4 color = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
    // Tested on the bits, because a compiler may assume that there are no such numbers.
    const uvec4 Exponent = uvec4(0x7F800000u);
    o_Color = any(equal(floatBitsToUint(color) & Exponent, Exponent)) ? vec4(0.0, 0.0, 0.0, 1.0) : color;
}
