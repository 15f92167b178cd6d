// Filters the marched fog: in space under one of the _FilterMode_ keywords, then over time. The history is found
// through _ClipToLastClip at the scene's depth and weighted by x of _TemporalFilterParam (0: none); under
// _DepthClamp or _DepthClamp_Neighbor it is dropped where the depth there moved more than _DepthClampParam allows,
// a threshold that _DepthThresholdTex shapes over distance.
@shader "Corvane/VolumetricFog/Filter"
@keywords _FilterMode_Gaussian _FilterMode_Bilateral _FilterMode_Box4x4 _DepthClamp _DepthClamp_Neighbor
@property texture _DepthThresholdTex white
#include "Post/Source.glsl"
#include "Common/CameraTextures.glsl"

@pass Filter
@fullscreen
@fragment
uniform sampler2D _HistoryFogTexture, _LastDepthTexture, _DepthThresholdTex;
uniform mat4 _ClipToLastClip;
uniform vec4 _TemporalFilterParam, _DepthClampParam;

vec4 Spatial(vec2 uv) {
    vec2 d = _MainTex_TexelSize.xy;
#if defined(_FilterMode_Gaussian)
    return 0.25 * Source(uv) + 0.125 * (Source(uv + vec2(d.x, 0.0)) + Source(uv - vec2(d.x, 0.0)) + Source(uv + vec2(0.0, d.y)) + Source(uv - vec2(0.0, d.y)))
        + 0.0625 * (Source(uv + d) + Source(uv - d) + Source(uv + vec2(d.x, -d.y)) + Source(uv + vec2(-d.x, d.y)));
#elif defined(_FilterMode_Bilateral)
    // Neighbours count less the farther their depth lies from this pixel's, so fog does not bleed over edges.
    float centre = EyeDepth(SceneDepth(uv));
    vec4 sum = Source(uv);
    float weights = 1.0;
    for (int i = 0; i < 4; i++) {
        vec2 offset = vec2(i == 0 ? d.x : i == 1 ? -d.x : 0.0, i == 2 ? d.y : i == 3 ? -d.y : 0.0);
        float w = 1.0 / (1.0 + abs(EyeDepth(SceneDepth(uv + offset)) - centre) * 4.0);
        sum += Source(uv + offset) * w;
        weights += w;
    }
    return sum / weights;
#elif defined(_FilterMode_Box4x4)
    return SourceAround(uv, d * 1.5);
#else
    return Source(uv);
#endif
}

float Moved(vec2 before, float depth) {
    float last = EyeDepth(textureLod(_LastDepthTexture, before, 0.0).r);
    return abs(last - depth) / max(depth, 1e-3);
}

void main() {
    vec4 current = Spatial(v_Uv);
    float weight = _TemporalFilterParam.x;
    if (weight <= 0.0) { o_Color = current; return; }
    float depth = SceneDepth(v_Uv);
    vec4 last = _ClipToLastClip * vec4(vec3(v_Uv, depth) * 2.0 - 1.0, 1.0);
    vec2 before = last.xy / last.w * 0.5 + 0.5;
    if (any(lessThan(before, vec2(0.0))) || any(greaterThan(before, vec2(1.0)))) weight = 0.0;
#if defined(_DepthClamp) || defined(_DepthClamp_Neighbor)
    float eye = EyeDepth(depth);
    float reach = clamp(eye / max(_DepthClampParam.z, 1e-3), 0.0, 1.0);
    float threshold = mix(_DepthClampParam.x, _DepthClampParam.y, textureLod(_DepthThresholdTex, vec2(reach, 0.5), 0.0).r * reach);
    float moved = Moved(before, eye);
#ifdef _DepthClamp_Neighbor
    vec2 d = _MainTex_TexelSize.xy;
    moved = min(moved, min(min(Moved(before + vec2(d.x, 0.0), eye), Moved(before - vec2(d.x, 0.0), eye)),
                           min(Moved(before + vec2(0.0, d.y), eye), Moved(before - vec2(0.0, d.y), eye))));
#endif
    if (moved > threshold) weight = 0.0;
#endif
    o_Color = mix(current, textureLod(_HistoryFogTexture, before, 0.0), weight);
}
