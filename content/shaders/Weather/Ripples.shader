// Makes the map that Common/WeatherCover.glsl spreads ripples by: the way from a disc's centre (rg), a quarter of its
// ripples a second (b), and their strength (a). The heavier the rain, the more discs take part.
@shader "Corvane/Ripples"

@pass Ripples
@fullscreen
@fragment
uniform sampler2D _MainTex;
uniform float _RainProgress, _RainSpeed, _RainNormalIntensity;
out vec4 o_Color;

void main() {
    vec3 disc = texelFetch(_MainTex, ivec2(v_Uv * vec2(textureSize(_MainTex, 0))), 0).rgb;
    float inside = clamp((0.95 - length(disc.xy * 2.0 - 1.0)) * 8.0, 0.0, 1.0);
    float falls = step(fract(disc.z * 17.0), _RainProgress * 1.2);
    o_Color = vec4(disc.xy, _RainSpeed * (0.7 + 0.6 * disc.z) / 4.0, _RainNormalIntensity * inside * falls);
}
