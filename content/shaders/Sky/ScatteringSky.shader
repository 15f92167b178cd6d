// The sky of a scene whose SkyConfig is in scattering mode. It has no values of its own.
@shader "Corvane/ScatteringSky"
@use "Common/SkyPass.glsl"
@keywords ENVIRONMENT_CAPTURE

@fragment
#include "Common/Scattering.glsl"
uniform mat4 _SunMatrix;
uniform srgb vec3 _SunDiskColor;
uniform float _SunDiskIntensity;
out vec4 o_Color;

void main() {
    vec3 direction = SkyDirection();
    vec3 color = ScatteredLight(direction);
#ifndef ENVIRONMENT_CAPTURE
    const float SunRadius = 0.025;
    vec3 sun = transpose(mat3(_SunMatrix)) * vec3(0.0, 0.0, -1.0);
    float disc = smoothstep(SunRadius, 0.85 * SunRadius, PictureDistance(direction, sun)) * step(0.0, direction.y);
    color += _SunDiskColor * Transmittance(direction.y) * (_SunDiskIntensity * _Exposure * disc);
#endif
    o_Color = vec4(color, 1.0);
}
