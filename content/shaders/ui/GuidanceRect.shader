// Dims the screen except for a rectangle. All lengths are in canvas units.
@shader "Tolvara/UI/GuidanceRect"
@property vector _Center 0 0 0 0
@property float _SliderX 0
@property float _SliderY 0
uniform vec4 _Center;
uniform float _SliderX;
uniform float _SliderY;

@use "Canvas.glsl"

@fragment
#include "Guidance.glsl"
void main() {
    vec2 reach = vec2(_SliderX, _SliderY);
    float corner = min(14.0, min(reach.x, reach.y));
    vec2 beyond = abs(v_Position - _Center.xy) - reach + corner;
    ShadeAroundHole(length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - corner, min(reach.x, reach.y) > 0.0);
}
