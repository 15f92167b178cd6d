// Columns jitter up and down.
@shader "Corvane/PostVolumes/Line Jitter Vertical"
@property float _Amount 0.5
@property float _Threshold 0
@property float _Frequency 0
#define JITTER_AXIS vec2(0.0, 1.0)
@use "PostVolumes/LineJitter.glsl"
