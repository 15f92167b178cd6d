// The weather lights characters apart from the scene, so that they stay readable at any hour.
#include "Lighting.glsl"

uniform vec4 skylight_Role_SHAr, skylight_Role_SHAg, skylight_Role_SHAb;
uniform vec4 skylight_Role_SHBr, skylight_Role_SHBg, skylight_Role_SHBb, skylight_Role_SHC;
uniform srgb vec3 _RoleMainLightColor, _RimlightColor, _RimlightDarkColor;
uniform float _RoleMainLightIntensity, _RoleReflectionIntensity;
uniform samplerCube _Role_SpecCube0;
uniform float _RimlightUseScreenSpaceDirection, _RimlightDirectivity;
uniform float _RimLightUseMask, _RimlightCutPosition, _RimlightSharpness, _RimlightBlendToAdditive, _RimLightMultiplyLightColor;
uniform float _RimLightDarkUseMask, _RimlightDarkCutPosition, _RimlightDarkSharpness, _RimLightDarkType, _RimLightDarkMultiplyLightColor;

vec3 RoleMainLight() { return _RoleMainLightColor * _RoleMainLightIntensity; }

vec3 RoleAmbient(vec3 direction) {
    return EvaluateHarmonics(vec4[7](skylight_Role_SHAr, skylight_Role_SHAg, skylight_Role_SHAb,
        skylight_Role_SHBr, skylight_Role_SHBg, skylight_Role_SHBb, skylight_Role_SHC), direction);
}

// Without a cube map of its own, whose alpha then reads zero, a character reflects what the scene does.
vec3 RoleReflection(vec3 sceneReflection, vec3 direction, float smoothness) {
    vec4 own = textureLod(_Role_SpecCube0, direction, (1.0 - smoothness) * 6.0);
    return mix(sceneReflection, own.rgb, own.a) * _RoleReflectionIntensity;
}

vec3 RoleRimLight(vec3 normal, vec3 albedo, float occlusion, vec3 view) {
    vec3 across = _MainLightDirection - view * dot(_MainLightDirection, view) * _RimlightUseScreenSpaceDirection;
    float litSide = smoothstep(-0.2, 0.4, dot(normal, normalize(across + 1e-4)));
    float outline = 1.0 - Saturate(dot(normal, view));

    float lit = Saturate((outline - _RimlightCutPosition) * _RimlightSharpness)
        * mix(1.0, litSide, _RimlightDirectivity) * mix(1.0, occlusion, _RimLightUseMask);
    float dark = Saturate((outline - _RimlightDarkCutPosition) * _RimlightDarkSharpness)
        * mix(1.0, 1.0 - litSide, _RimlightDirectivity) * mix(1.0, occlusion, _RimLightDarkUseMask);

    vec3 white = vec3(1.0);
    return _RimlightColor * lit * mix(white, RoleMainLight(), _RimLightMultiplyLightColor) * mix(albedo, white, _RimlightBlendToAdditive)
        + _RimlightDarkColor * dark * mix(white, RoleMainLight(), _RimLightDarkMultiplyLightColor) * mix(white, albedo, _RimLightDarkType);
}
