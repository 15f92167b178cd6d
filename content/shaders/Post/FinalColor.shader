@shader "Vanta/Post/FinalColor"
@keywords SMOOTH_EDGES BLOOM VIGNETTE GRADING TONEMAP_NEUTRAL TONEMAP_FILMIC MERGE_CAPSULE_AO
// The quality tiers' levels: Low keeps tone mapping and the colour filter, Medium adds bloom, High and none of the
// three keep everything.
@keywords UBERPOST_QUALITY_LOW UBERPOST_QUALITY_MEDIUM UBERPOST_QUALITY_HIGH
#if defined(UBERPOST_QUALITY_LOW)
#undef BLOOM
#endif
#if defined(UBERPOST_QUALITY_LOW) || defined(UBERPOST_QUALITY_MEDIUM)
#undef VIGNETTE
#define GRADING_FILTER_ONLY
#endif
#include "EdgeSmoothing.glsl"

@pass Main
@fullscreen
@fragment
uniform sampler2D _BloomTexture;
uniform vec3 _BloomTint;
uniform vec3 _VignetteColor;
uniform vec4 _VignetteShape;   // centre, intensity, smoothness
uniform vec3 _ColorFilter;
uniform vec2 _Grading;         // contrast, saturation
#ifdef MERGE_CAPSULE_AO
uniform sampler2D _Merge_CapsuleAOTex;   // at a lower resolution: r the light that the capsules leave times g, g the share that is no character
uniform sampler2D _CharacterMaskTexture; // 1 where a character is in front, which keeps all its light
#endif

#ifdef MERGE_CAPSULE_AO
// How much of a pixel a character covers: all of it inside, about half on its outline, whose colour was resolved from
// the character and from the floor behind it, and the floor's share takes the capsules' shade like the floor beside it.
float CharacterCover(vec2 uv) {
    ivec2 last = textureSize(_CharacterMaskTexture, 0) - 1;
    ivec2 texel = min(ivec2(uv * vec2(last + 1)), last);
    if (texelFetch(_CharacterMaskTexture, texel, 0).r < 0.5)
        return 0.0;
    float around = min(
        min(texelFetch(_CharacterMaskTexture, clamp(texel + ivec2(1, 0), ivec2(0), last), 0).r,
            texelFetch(_CharacterMaskTexture, clamp(texel - ivec2(1, 0), ivec2(0), last), 0).r),
        min(texelFetch(_CharacterMaskTexture, clamp(texel + ivec2(0, 1), ivec2(0), last), 0).r,
            texelFetch(_CharacterMaskTexture, clamp(texel - ivec2(0, 1), ivec2(0), last), 0).r));
    return around < 0.5 ? 0.5 : 1.0;
}
#endif

vec3 Grade(vec3 color) {
    const float MiddleGrey = 0.18;
    color *= _ColorFilter;
#ifdef GRADING_FILTER_ONLY
    return color;
#else
    float luminance = max(Luminance(color), 1e-5);
    return max(mix(vec3(luminance), color, _Grading.y), 0.0) * pow(luminance / MiddleGrey, _Grading.x - 1.0);
#endif
}

// Half a step of 8-bit noise, which breaks the bands that grading draws out of smooth gradients. It scales the colour,
// since the colour is linear here: an even step would lift black visibly once it is encoded.
float GradingDither(vec2 pixel) { return (fract(52.9829189 * fract(dot(pixel, vec2(0.06711056, 0.00583715)))) - 0.5) / 255.0; }

// Straight up to the shoulder, then bending towards 1.
vec4 RollOff(vec4 x) {
    const float Shoulder = 0.65, Room = 1.0 - Shoulder;
    return min(x, 1.0 - Room * Room / (max(x, Shoulder) - Shoulder + Room));
}

// Rolling off each channel lets fire turn yellow and then white; rolling off only the peak keeps colours rich.
// The brighter the light, the more it takes of the first.
vec3 ToneMapNeutral(vec3 color) {
    float peak = max(MaxComponent(color), 1e-5);
    vec4 rolled = RollOff(vec4(color, peak));
    return mix(rolled.rgb, color * (rolled.a / peak), 0.5 / max(peak, 1.0));
}

vec3 ToneMapFilmic(vec3 color) {
    vec3 x = 0.8 * color;
    return x * (2.51 * x + 0.03) / (x * (2.43 * x + 0.59) + 0.14);
}

void main() {
    vec4 source = Source(v_Uv);
    vec3 color = max(source.rgb, 0.0);
#ifdef SMOOTH_EDGES
    color = SmoothEdge(v_Uv, color);
#endif
#ifdef MERGE_CAPSULE_AO
    // Only where the capsules take light does the mask matter; elsewhere its look-up is spared.
    vec2 factor = textureLod(_Merge_CapsuleAOTex, v_Uv, 0.0).rg;
    float capsules = factor.g > 0.01 ? factor.r / factor.g : 1.0;
    if (capsules < 1.0)
        color *= mix(capsules, 1.0, CharacterCover(v_Uv));
#endif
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
#if defined(GRADING) && !defined(GRADING_FILTER_ONLY)
    color *= 1.0 + GradingDither(gl_FragCoord.xy);
#endif
    o_Color = vec4(color, source.a);
}
