// Lines move along JITTER_AXIS by a hash of their index and the moment; those below _Threshold stay.
#include "Post/Source.glsl"
#include "PostVolumes/Noise.glsl"

@pass Main
@fullscreen
@fragment
uniform float _Amount, _Threshold, _Frequency;

void main() {
    vec2 across = vec2(1.0) - JITTER_AXIS;
    float line = floor(dot(v_Uv * _MainTex_TexelSize.zw, across) / 3.0);
    float moment = floor(_Time * (1.0 + _Frequency * 30.0));
    float noise = Hash(vec2(line, moment)) * 2.0 - 1.0;
    float shift = abs(noise) > _Threshold ? noise * _Amount * 0.1 : 0.0;
    o_Color = Source(v_Uv + JITTER_AXIS * shift);
}
