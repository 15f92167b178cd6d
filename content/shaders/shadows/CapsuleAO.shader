// Soft contact shadow and occlusion from the capsules of nearby characters, on whatever the depth buffer shows.
// Pass 0 writes the darkened colour; pass 1 writes the factor, which the final colour pass multiplies in.
@shader "Hidden/Corvane/CapsuleAO"
#include "Common/CameraTextures.glsl"

uniform sampler2D _BaseMap;                    // the camera's colour
uniform sampler2D _CharacterMaskTexture;       // 1 where a character is in front
uniform sampler2D _CapsuleAODepth;             // the camera's depth buffer, or its copy
uniform float _CapsuleAO_LuminanceBlend;
#include "Common/CapsuleOcclusion.glsl"

#ifdef FRAGMENT
// The light left at a pixel by every capsule of the characters within reach.
float CapsuleFactor(vec2 uv, vec3 color) {
    // Derivatives first, while every pixel of the quad is still running.
    float depth = textureLod(_CapsuleAODepth, uv, 0.0).r;
    vec3 position = WorldPositionAt(uv, depth);
    vec3 normal = normalize(cross(dFdx(position), dFdy(position)));
    if (dot(normal, _CameraPosition - position) < 0.0) normal = -normal;
    if (depth >= 1.0 || textureLod(_CharacterMaskTexture, uv, 0.0).r > 0.5)
        return 1.0;

    // Pixels already in shade keep most of what they have; sunlit ones take the whole shadow.
    float sunlit = mix(1.0, smoothstep(0.02, 0.4, Luminance(color)), _CapsuleAO_LuminanceBlend);
    return CapsuleLight(position, normal, sunlit);
}
#endif

@pass Direct
@fullscreen
@fragment
out vec4 o_Color;
void main() {
    vec4 color = textureLod(_BaseMap, v_Uv, 0.0);
    o_Color = vec4(color.rgb * CapsuleFactor(v_Uv, color.rgb), color.a);
}

@pass Merged
@fullscreen
@fragment
out vec4 o_Factor;
void main() {
    vec3 color = textureLod(_BaseMap, v_Uv, 0.0).rgb;
    o_Factor = vec4(CapsuleFactor(v_Uv, color), 0.0, 0.0, 1.0);
}
