// Light that flows over a UI picture: two coloured layers scrolled at their own speeds, shown through a scrolled
// mask and added to the picture (the flowing-light component). Each layer's vectors give tiling, offset and speed
// in their x and y; speeds are tiles a second.
@shader "Tolvara/UI/Flowflow"
@property texture _FlowA white
@property texture _FlowB white
@property texture _FlowMask white
@property color _colorA 0.0039 0 0 0.0039
@property vector _A_offset 1 1 0 0
@property vector _A_Speed 1 1 0 0
@property vector _A_tiling 1 1 0 0
@property color _colorB 0 0.0039 0 0.0039
@property vector _B_offset 1 1 0 0
@property vector _B_Speed 1 1 0 0
@property vector _B_tiling 1 1 0 0
@property vector _mask_offset 1 1 0 0
@property vector _mask_Speed 1 1 0 0
@property vector _mask_tiling 1 1 0 0
@property float _Alpha 1
uniform sampler2D _FlowA, _FlowB, _FlowMask;
uniform vec4 _colorA, _A_offset, _A_Speed, _A_tiling, _colorB, _B_offset, _B_Speed, _B_tiling;
uniform vec4 _mask_offset, _mask_Speed, _mask_tiling;
uniform float _Alpha;

#include "Common/Globals.glsl"
@use "Canvas.glsl"

@fragment
out vec4 o_Color;

vec2 Moved(vec2 uv, vec4 tiling, vec4 offset, vec4 speed) { return uv * tiling.xy + offset.xy + speed.xy * _Time; }

void main() {
    vec4 color = UiColor();
    vec2 uv = v_Source.xy;
    vec4 a = texture(_FlowA, Moved(uv, _A_tiling, _A_offset, _A_Speed)) * _colorA;
    vec4 b = texture(_FlowB, Moved(uv, _B_tiling, _B_offset, _B_Speed)) * _colorB;
    float mask = texture(_FlowMask, Moved(uv, _mask_tiling, _mask_offset, _mask_Speed)).r;
    color.rgb += (a.rgb * a.a + b.rgb * b.a) * mask * _Alpha;
    o_Color = FinishUi(color);
}
