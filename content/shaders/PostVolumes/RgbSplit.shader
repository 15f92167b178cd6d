// Red and blue part sideways by a scrolling noise texture; green stays.
@shader "Corvane/PostVolumes/RGB Split"
@property texture _NoiseTex grey
@property float _Amplitude 0.5
@property float _Speed 0
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform sampler2D _NoiseTex;
uniform float _Amplitude, _Speed;

void main() {
    float noise = textureLod(_NoiseTex, vec2(_Time * _Speed, v_Uv.y * 0.25), 0.0).r * 2.0 - 1.0;
    vec2 split = vec2(noise * _Amplitude * 0.05 + _Amplitude * 0.01, 0.0);
    vec4 source = Source(v_Uv);
    o_Color = vec4(Source(v_Uv + split).r, source.g, Source(v_Uv - split).b, source.a);
}
