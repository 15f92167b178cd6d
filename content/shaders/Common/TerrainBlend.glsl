// Lets a surface take the look of the terrain behind it where it stands on it. The blending feature draws the
// terrain's albedo, normal and depth small, before the opaques; a material joins with the keyword TERRAIN_BLEND_RECEIVER.
#include "CameraTextures.glsl"

uniform sampler2D _TerrainAlbedo, _TerrainNormal, _TerrainDepth;
uniform float _BlendDistance;         // metres above the ground over which a surface fades from its own look
uniform float _TerrainBlendHasNormal; // 0 at the low grade, which keeps no normal

void BlendWithTerrain(inout Surface s) {
    vec2 uv = gl_FragCoord.xy * _CameraSize.zw;
    float depth = textureLod(_TerrainDepth, uv, 0.0).r;
    vec3 ground = WorldPositionAt(uv, depth);
    float band = max(_BlendDistance, 1e-3);
    // The ground must lie just behind the surface, in eye depth too: a rock's overhang far in front keeps its look.
    float behind = EyeDepth(depth) - EyeDepth(gl_FragCoord.z);
    float share = (1.0 - smoothstep(0.0, band, s.position.y - ground.y)) * step(-0.05, behind) * step(behind, 4.0 * band);
    if (depth >= 1.0)
        share = 0.0;
    vec3 albedo = textureLod(_TerrainAlbedo, uv, 0.0).rgb;
    s.albedo = mix(s.albedo, albedo * albedo, share);
    if (_TerrainBlendHasNormal > 0.5)
        s.normal = normalize(mix(s.normal, textureLod(_TerrainNormal, uv, 0.0).xyz * 2.0 - 1.0, share));
}
