@shader "Vanta/Post/DepthOfField"
#include "Source.glsl"
#include "Common/CameraTextures.glsl"
uniform vec4 _Focus;
uniform vec3 _BlurRadius;   // the largest radius in u, in v and in pixels

// The blur circle as a share of the largest; negative in front of the focus.
float CircleAt(vec2 uv) {
    float depth = EyeDepth(SceneDepth(uv));
    return clamp(_Focus.x + _Focus.y * depth + _Focus.z / depth, _Focus.w, 1.0);
}

@pass Prefilter
@fullscreen
@fragment
void main() { o_Color = vec4(min(Source(v_Uv).rgb, 12.0), CircleAt(v_Uv)); }

// Gathers the neighbours whose circles cover this pixel. Alpha says how much near blur has spilled over it.
@pass Blur
@fullscreen
@fragment
uniform vec4 _Kernel[16];   // offset, distance, weight

void main() {
    vec4 centre = Source(v_Uv);
    // A purely far blur never spills, so its taps can close in on the pixel's own circle.
    float spread = _Focus.w < 0.0 ? 1.0 : centre.a;
    vec4 sum = vec4(centre.rgb, 1.0) * 0.25;
    float spill = 0.0;
    for (int i = 0; i < 16; i++) {
        vec4 tap = Source(v_Uv + _Kernel[i].xy * _BlurRadius.xy * spread);
        float circle = tap.a < 0.0 ? -tap.a : min(tap.a, abs(centre.a));
        float cover = Saturate((circle - _Kernel[i].z * spread) * _BlurRadius.z * 0.5 + 1.0);
        sum += vec4(tap.rgb, 1.0) * (cover * _Kernel[i].w);
        spill += tap.a < 0.0 ? cover * circle : 0.0;
    }
    o_Color = vec4(sum.rgb / sum.a, spill / 16.0);
}

@pass Composite
@fullscreen
@fragment
uniform sampler2D _DepthOfFieldBlurred;

void main() {
    vec4 sharp = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
    vec4 blurred = textureLod(_DepthOfFieldBlurred, v_Uv, 0.0);
    float pixels = max(abs(CircleAt(v_Uv)), blurred.a) * _BlurRadius.z;
    o_Color = vec4(mix(sharp.rgb, blurred.rgb, smoothstep(0.3, 1.5, pixels)), sharp.a);
}
