@shader "Vanta/Post/FinalColor"
@keywords BLOOM VIGNETTE GRADING TONEMAP_NEUTRAL TONEMAP_FILMIC
#include "Source.glsl"

@pass Main
@fullscreen
@fragment
uniform sampler2D _BloomTexture;
uniform vec3 _BloomTint;
uniform vec3 _VignetteColor;
uniform vec4 _VignetteShape;   // centre, intensity, smoothness
uniform vec3 _ColorFilter;
uniform vec2 _Grading;         // contrast, saturation

vec3 Grade(vec3 color) {
    const float MiddleGrey = 0.18;
    color *= _ColorFilter;
    float luminance = max(Luminance(color), 1e-5);
    return max(mix(vec3(luminance), color, _Grading.y), 0.0) * pow(luminance / MiddleGrey, _Grading.x - 1.0);
}

// Scales the whole colour, so hues hold; what no longer fits is paid out as whiteness.
vec3 ToneMapNeutral(vec3 color) {
    const float Shoulder = 0.7, Room = 1.0 - Shoulder;
    float peak = max(MaxComponent(color), Shoulder);
    float mapped = 1.0 - Room * Room / (peak - Shoulder + Room);
    return mix(vec3(mapped), color * (mapped / peak), 1.0 / (1.0 + 0.2 * (peak - mapped)));
}

vec3 ToneMapFilmic(vec3 color) {
    vec3 x = 0.8 * color;
    return x * (2.51 * x + 0.03) / (x * (2.43 * x + 0.59) + 0.14);
}

void main() {
    vec4 source = Source(v_Uv);
    vec3 color = max(source.rgb, 0.0);
#ifdef BLOOM
    color += textureLod(_BloomTexture, v_Uv, 0.0).rgb * _BloomTint;
#endif
#ifdef VIGNETTE
    float towardsCorner = distance(v_Uv, _VignetteShape.xy) * sqrt(2.0);
    color *= mix(vec3(1.0), _VignetteColor, _VignetteShape.z * smoothstep(1.0 - _VignetteShape.w, 1.0, towardsCorner));
#endif
#ifdef GRADING
    color = Grade(color);
#endif
#if defined(TONEMAP_NEUTRAL)
    color = ToneMapNeutral(color);
#elif defined(TONEMAP_FILMIC)
    color = ToneMapFilmic(color);
#endif
    o_Color = vec4(color, source.a);
}
