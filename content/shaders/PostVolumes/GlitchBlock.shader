// Blocks of the picture, picked by the noise texture, jump along _Params.xy and split their colours.
@shader "Corvane/Basic VFX/Glitch Block (RGB)"
@property texture _NoiseTex grey
@property vector _Params 1 0 0.5 0.3
@property vector _Params1 0.1 2 0.1 2
#include "Post/Source.glsl"

#ifdef FRAGMENT
uniform sampler2D _NoiseTex;
uniform vec4 _Params, _Params1;

// How glitched the block under uv is this moment, 0 for a block that stays put.
float BlockNoise(vec2 uv) {
    vec2 block = floor(uv * vec2(16.0, 9.0)) / vec2(16.0, 9.0);
    float moment = floor(_Time * _Params.z * 20.0);
    float noise = textureLod(_NoiseTex, block + vec2(moment * 0.137, moment * 0.071), 0.0).r;
    return noise > _Params.w ? noise : 0.0;
}
#endif

@pass Glitched
@fullscreen
@fragment
void main() {
    float noise = BlockNoise(v_Uv);
    vec2 shift = _Params.xy * (pow(noise, _Params1.y) * _Params1.x);
    vec2 split = _Params.xy * (pow(noise, _Params1.w) * _Params1.z);
    vec4 middle = Source(v_Uv + shift);
    o_Color = vec4(Source(v_Uv + shift + split).r, middle.g, Source(v_Uv + shift - split).b, middle.a);
}

@pass Blocks
@fullscreen
@fragment
void main() { o_Color = vec4(vec3(BlockNoise(v_Uv)), 1.0); }
