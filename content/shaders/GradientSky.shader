@shader "Vanta/GradientSky"
@property color _ZenithColor 0.27 0.52 0.88
@property color _HorizonColor 0.82 0.88 0.93
@property color _GroundColor 0.55 0.56 0.5
@property float _SunSize 2       // degrees across
@property float _SunGlow 0.25
@use "Common/SkyPass.glsl"
@keywords ENVIRONMENT_CAPTURE

@fragment
uniform vec3 _ZenithColor, _HorizonColor, _GroundColor;
uniform float _SunSize, _SunGlow;
out vec4 o_Color;

void main() {
    vec3 direction = SkyDirection();
    float haze = 1.0 - abs(direction.y);
    haze *= haze;
    haze *= haze;
    vec3 color = mix(direction.y > 0.0 ? _ZenithColor : _GroundColor, _HorizonColor, haze * (0.3 + 0.7 * haze));

    float fromSun = distance(direction, _MainLightDirection);
    color += _MainLightColor * (_SunGlow / (1.0 + 40.0 * fromSun * fromSun));
#ifndef ENVIRONMENT_CAPTURE
    float radius = radians(_SunSize) * 0.5;
    color += _MainLightColor * (8.0 * Saturate((radius - fromSun) * 400.0));
#endif
    o_Color = vec4(color, 1.0);
}
