// One step of the damped wave equation.
@shader "Corvane/Water/RippleHeight"
#include "RippleField.glsl"

@pass Step
@fullscreen
@fragment
uniform sampler2D _MainTex, _PreRippleHeightTex;
uniform vec4 _RippleLiquidParams;   // the weights of this height, the previous one and the neighbours
out vec4 o_Height;

void main() {
    float around = HeightAt(_MainTex, -1, 0) + HeightAt(_MainTex, 1, 0) + HeightAt(_MainTex, 0, -1) + HeightAt(_MainTex, 0, 1);
    float height = dot(_RippleLiquidParams.xyz, vec3(HeightAt(_MainTex, 0, 0), HeightAt(_PreRippleHeightTex, 0, 0), around));

    // A slight leak settles what damping cannot, a raised level; it grows towards the border, which would echo.
    vec2 border = min(gl_FragCoord.xy, _TargetSize.xy - gl_FragCoord.xy);
    height *= mix(0.9, 0.998, clamp(min(border.x, border.y) / 6.0, 0.0, 1.0));
    o_Height = vec4(clamp(height, -1.0, 1.0));
}
