// Soft contact shadow and occlusion from the capsules of nearby characters, on whatever the depth buffer shows.
// Pass 0 writes the darkened colour; pass 1 writes the factor, which the final colour pass multiplies in. The factor is
// made at half the size and stretched back, so it keeps in g how much of each of its pixels is something other than a
// character, and r is the factor times that: stretched, r / g is the factor of the surfaces alone, and the 1 that a
// character leaves does not run out onto the floor round its feet as a light rim.
@shader "Hidden/Corvane/CapsuleAO"
#include "Common/CameraTextures.glsl"

uniform sampler2D _BaseMap;                    // the camera's colour
uniform sampler2D _CharacterMaskTexture;       // 1 where a character is in front
uniform sampler2D _CapsuleAODepth;             // the camera's depth buffer, or its copy
uniform float _CapsuleAO_LuminanceBlend;
#include "Common/CapsuleOcclusion.glsl"

#ifdef FRAGMENT
// Whether any character's capsules reach a point and can take light from it.
bool InReach(vec3 position) {
    for (int c = 0; c < 8; c++) {
        if (c >= _CapsuleAO_CharacterCount) break;
        vec4 place = _CapsuleAO_PositionAndDistanceArray[c];
        if (distance(position, place.xyz) < place.w && Touches(c, position)) return true;
    }
    return false;
}

// The light left at a pixel by every capsule of the characters within reach. Where the factor would be 1 (the sky, a
// character, whatever no character's capsules can darken) a pass that starts from 1 may drop the pixel instead: the
// device skips a block of pixels that are all dropped, so each test comes before the work that only the pixels left
// need, the mask's look-up and the normal among them.
float CapsuleFactor(vec2 uv, bool drops, out bool character) {
    // Derivatives first, while every pixel of the quad is still running.
    float depth = textureLod(_CapsuleAODepth, uv, 0.0).r;
    vec3 position = WorldPositionAt(uv, depth);
    vec3 acrossX = dFdx(position), acrossY = dFdy(position);
    character = false;
    if (drops && (depth >= 1.0 || !InReach(position)))
        discard;
    if (depth >= 1.0)
        return 1.0;
    character = textureLod(_CharacterMaskTexture, uv, 0.0).r > 0.5;
    if (character)
        return 1.0;
    vec3 normal = normalize(cross(acrossX, acrossY));
    if (dot(normal, _CameraPosition - position) < 0.0) normal = -normal;

    // Pixels already in shade keep most of what they have; sunlit ones take the whole shadow.
    vec3 color = textureLod(_BaseMap, uv, 0.0).rgb;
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
    bool character;
    o_Color = vec4(color.rgb * CapsuleFactor(v_Uv, false, character), color.a);
}

@pass Merged
@fullscreen
@fragment
out vec4 o_Factor;
void main() {
    bool character;
    float factor = CapsuleFactor(v_Uv, true, character);
    o_Factor = character ? vec4(0.0) : vec4(factor, 1.0, 0.0, 1.0);
}
