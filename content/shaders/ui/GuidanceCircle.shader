// Dims the screen except for a circle. All lengths are in canvas units.
@shader "Tolvara/UI/GuidanceCircle"
@property vector _Center 0 0 0 0
@property float _Slider 0
uniform vec4 _Center;
uniform float _Slider;

@use "Canvas.glsl"

@fragment
#include "Guidance.glsl"
void main() { ShadeAroundHole(distance(v_Position, _Center.xy) - _Slider, _Slider > 0.0); }
