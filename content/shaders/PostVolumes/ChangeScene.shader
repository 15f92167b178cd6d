// The frozen _SceneCaptureTexture gives way to the live picture along a soft front that sweeps across as
// _GivenTime × _Speed runs from 0 to 1; the front leans by _Rotation degrees.
@shader "Corvane/PostVolumes/Change Scene"
@property float _Speed 1
@property float _GivenTime 1
@property float _Rotation 0
@property float _Blending 1
#include "Post/Source.glsl"
#include "PostVolumes/Noise.glsl"

@pass Main
@fullscreen
@fragment
uniform sampler2D _SceneCaptureTexture;
uniform float _Speed, _GivenTime, _Rotation, _Blending;

void main() {
    float angle = radians(_Rotation);
    vec2 along = vec2(cos(angle), sin(angle));
    // 0 at the first corner the front reaches, 1 at the last.
    float place = (dot(v_Uv - 0.5, along) / (abs(along.x) + abs(along.y)) + 0.5);
    float softness = 0.1 * _Blending;
    float grain = (Hash(floor(v_Uv * _MainTex_TexelSize.zw / 4.0)) - 0.5) * softness;
    // Far enough beyond both ends that the first moment is all frozen and the last all live.
    float progress = mix(-1.5 * softness, 1.0 + 1.5 * softness, clamp(_GivenTime * _Speed, 0.0, 1.0));
    float live = 1.0 - smoothstep(progress - softness, progress + softness, place + grain);
    vec4 frozen = textureLod(_SceneCaptureTexture, v_Uv, 0.0);
    o_Color = mix(frozen, Source(v_Uv), live);
}
