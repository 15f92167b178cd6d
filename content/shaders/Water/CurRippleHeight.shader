// The wave equation's impulses: each trigger shakes a ring of water round itself.
@shader "Corvane/Water/CurRippleHeight"
#include "RippleField.glsl"

@pass Impulse
@fullscreen
@fragment
uniform sampler2D _MainTex;
uniform vec4 rippleData[15];   // position, radius
uniform int _RippleCount;
uniform vec4 _RippleParam;     // intensity, the water's level
uniform int _RippleStep;
out vec4 o_Height;

// Shaking up and down adds no water. It goes by steps, as the field does, so the rings look alike at any frame rate.
const float RadiansPerStep = 0.55, MetresPerStep = 0.014;

void main() {
    float texel = 2.0 * _RippleRange.z * _TargetSize.z, push = 0.0;
    for (int i = 0; i < min(_RippleCount, 15); i++) {
        vec4 trigger = rippleData[i];
        float offRing = (distance(RipplePoint(v_Uv), trigger.xz) - 0.5 * trigger.w) / (1.2 * texel);
        float dip = clamp(1.5 - abs(trigger.y - _RippleParam.y) / trigger.w, 0.0, 1.0);
        push += dip * max(1.0 - offRing * offRing * 0.5, 0.0) * sin(float(_RippleStep + 4 * i) * RadiansPerStep);
    }
    o_Height = vec4(HeightAt(_MainTex, 0, 0) + push * MetresPerStep * _RippleParam.x);
}
