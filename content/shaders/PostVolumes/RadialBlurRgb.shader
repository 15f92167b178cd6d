// A radial blur whose channels each take their own streak length and shift.
@shader "Corvane/PostVolumes/Radial Blur RGB"
@property float _Level 6
@property float _CenterX 0.5
@property float _CenterY 0.5
@property float _BufferRadius 0
@property float _Distance 0
@property float _OffsetRR 1
@property float _OffsetGG 1
@property float _OffsetBB 1
@property float _OffsetR 1
@property float _OffsetG 1
@property float _OffsetB 1
#include "Post/Source.glsl"
#include "PostVolumes/RadialBlur.glsl"

@pass Main
@fullscreen
@fragment
uniform float _OffsetRR, _OffsetGG, _OffsetBB, _OffsetR, _OffsetG, _OffsetB;

void main() {
    o_Color = vec4(
        Streak(v_Uv, _OffsetRR, _OffsetR).r,
        Streak(v_Uv, _OffsetGG, _OffsetG).g,
        Streak(v_Uv, _OffsetBB, _OffsetB).b,
        Source(v_Uv).a);
}
