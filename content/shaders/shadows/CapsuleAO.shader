// Soft contact shadow and occlusion from the capsules of nearby characters, on whatever the depth buffer shows.
// Pass 0 writes the darkened colour; pass 1 writes the factor, which the final colour pass multiplies in.
@shader "Hidden/Corvane/CapsuleAO"
#include "Common/CameraTextures.glsl"

uniform sampler2D _BaseMap;                    // the camera's colour
uniform sampler2D _CharacterMaskTexture;       // 1 where a character is in front
uniform int _CapsuleAO_CharacterCount;
uniform vec4 _CapsuleAO_PositionAndDistanceArray[8];
uniform float _CapsuleAO_StartIDArray[8];
uniform float _CapsuleAO_EndIDArray[8];
uniform vec4 _CapsuleAO_CenterRadiusArray[128];
uniform vec4 _CapsuleAO_OffsetDistanceArray[128];
uniform float _CapsuleAO_LuminanceBlend;
uniform vec4 _CapsuleAO_Params;                // light left in the shadow, shadow sharpness, light left by occlusion, reach

#ifdef FRAGMENT
// The open sky that a capsule leaves a surface, from the cone it fills above the normal.
float CapsuleOcclusion(vec3 position, vec3 normal, vec3 a, vec3 b, float radius) {
    vec3 ab = b - a, toPoint = position - a;
    float along = clamp(dot(toPoint, ab) / max(dot(ab, ab), 1e-6), 0.0, 1.0);
    vec3 toAxis = a + ab * along - position;
    float distance2 = max(dot(toAxis, toAxis), 1e-6);
    float facing = Saturate(dot(toAxis, normal) * inversesqrt(distance2) * 0.75 + 0.25);
    return 1.0 - Saturate(facing * radius * radius / distance2);
}

// The light that a capsule leaves along a ray towards the light, soft at its edge.
float CapsuleShadow(vec3 origin, vec3 toLight, vec3 a, vec3 b, float radius, float sharpness) {
    vec3 ab = b - a, fromA = origin - a;
    float oad = dot(fromA, toLight), dba = dot(toLight, ab), baba = dot(ab, ab), oaba = dot(fromA, ab);
    vec2 closest = vec2(-oad * baba + dba * oaba, oaba - oad * dba) / max(baba - dba * dba, 1e-6);
    closest.x = max(closest.x, 1e-4);
    closest.y = clamp(closest.y, 0.0, 1.0);
    // Where the ray runs along the axis, the closest point is the nearer end.
    if (baba - dba * dba < 1e-6) closest = vec2(max(-oad, 1e-4), 0.0);
    vec3 onAxis = a + ab * closest.y, onRay = origin + toLight * closest.x;
    float gap = length(onAxis - onRay) - radius;
    float light = Saturate(sharpness * gap / closest.x + 0.5);
    return light * light * (3.0 - 2.0 * light);
}

// The light left at a pixel by every capsule of the characters within reach.
float CapsuleFactor(vec2 uv, vec3 color) {
    // Derivatives first, while every pixel of the quad is still running.
    float depth = SceneDepth(uv);
    vec3 position = WorldPositionAt(uv, depth);
    vec3 normal = normalize(cross(dFdx(position), dFdy(position)));
    if (dot(normal, _CameraPosition - position) < 0.0) normal = -normal;
    if (depth >= 1.0 || textureLod(_CharacterMaskTexture, uv, 0.0).r > 0.5)
        return 1.0;

    float shadow = 1.0, occlusion = 1.0;
    for (int c = 0; c < 8; c++) {
        if (c >= _CapsuleAO_CharacterCount) break;
        vec4 place = _CapsuleAO_PositionAndDistanceArray[c];
        float reach = Saturate(1.0 - length(position - place.xyz) / max(place.w, 1e-3));
        if (reach <= 0.0) continue;
        int first = int(_CapsuleAO_StartIDArray[c]);
        int last = min(int(_CapsuleAO_EndIDArray[c]), 128);
        for (int k = first; k < last; k++) {
            vec4 capsule = _CapsuleAO_CenterRadiusArray[k];
            vec3 halfSegment = _CapsuleAO_OffsetDistanceArray[k].xyz;
            vec3 a = capsule.xyz - halfSegment, b = capsule.xyz + halfSegment;
            float lit = CapsuleShadow(position, _MainLightDirection, a, b, capsule.w, _CapsuleAO_Params.y);
            float open = CapsuleOcclusion(position, normal, a, b, capsule.w * _CapsuleAO_Params.w);
            shadow = min(shadow, mix(1.0, lit, reach));
            occlusion *= mix(1.0, open, reach);
        }
    }
    // Faces turned from the light have no light to lose.
    shadow = mix(1.0, shadow, Saturate(dot(normal, _MainLightDirection) * 4.0));
    shadow = mix(_CapsuleAO_Params.x, 1.0, shadow);
    occlusion = mix(_CapsuleAO_Params.z, 1.0, occlusion);
    // Pixels already in shade keep most of what they have; sunlit ones take the whole shadow.
    float sunlit = mix(1.0, smoothstep(0.02, 0.4, Luminance(color)), _CapsuleAO_LuminanceBlend);
    return occlusion * mix(1.0, shadow, sunlit);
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
