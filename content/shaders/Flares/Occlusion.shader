// One texel a flare: the share of a disc around the flare where the scene lies farther than the flare's probe.
// _FlareParameters holds each flare's world position and the probe's depth; _OcclusionRadiuses the disc's radius in
// clip units of _OcclusionVP.
@shader "Glintras/Flare Occlusion"
#include "Common/CameraTextures.glsl"

@pass Occlusion
@fullscreen
@fragment
uniform vec4 _FlareParameters[16];
uniform float _OcclusionRadiuses[16];
uniform mat4 _OcclusionVP;
uniform int _Count;
// The scene's depth: the camera's depth buffer itself where it can be read, else its copy.
uniform sampler2D _FlareDepth;
out vec4 o_Color;

float Seen(int flare) {
    vec4 probe = _FlareParameters[flare];
    vec4 clip = _OcclusionVP * vec4(probe.xyz, 1.0);
    if (clip.w <= 0.0)
        return 0.0;
    vec2 centre = clip.xy / clip.w * 0.5 + 0.5;
    float aspect = _CameraSize.x * _CameraSize.w;
    vec2 radius = vec2(1.0 / aspect, 1.0) * (_OcclusionRadiuses[flare] / clip.w * 0.5);
    const int Taps = 16;
    float seen = 0.0, tested = 0.0;
    for (int i = 0; i < Taps; i++) {
        // A spiral of even density over the disc.
        float r = sqrt((float(i) + 0.5) / float(Taps));
        float turn = float(i) * 2.39996;
        vec2 uv = centre + vec2(cos(turn), sin(turn)) * r * radius;
        if (any(lessThan(uv, vec2(0.0))) || any(greaterThan(uv, vec2(1.0))))
            continue;
        tested += 1.0;
        seen += EyeDepth(textureLod(_FlareDepth, uv, 0.0).r) > probe.w ? 1.0 : 0.0;
    }
    return tested > 0.0 ? seen / tested : 1.0;
}

void main() {
    int flare = int(gl_FragCoord.y) * 4 + int(gl_FragCoord.x);
    o_Color = vec4(flare < _Count ? Seen(flare) : 1.0);
}
