// For the terrain tool: the terrain's layers under a fixed light, without shadows, fog or the scene's lights, so
// that a preview looks the same in any scene and at any hour.
@shader "TarvoTerrain/Lit/Preview"
@tag Group terrain
@property texture _TerrainLayer0 white
@property texture _TerrainLayer1 white
@property texture _TerrainLayer2 white
@property texture _TerrainLayer3 white
@property color _TerrainTint0 1 1 1 1
@property color _TerrainTint1 1 1 1 1
@property color _TerrainTint2 1 1 1 1
@property color _TerrainTint3 1 1 1 1

@pass Forward Forward
#include "Common/Globals.glsl"
#include "Terrain/TerrainLayers.glsl"
varying vec3 v_Normal;
varying vec2 v_Uv;
varying float v_Height;

@vertex
void main() {
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Uv = a_Uv0.xy;
    v_Height = a_Position.y;
    gl_Position = ObjectToClip(a_Position);
}

@fragment
out vec4 o_Color;
void main() {
    vec3 normal = normalize(v_Normal);
    float light = 0.35 + 0.65 * max(dot(normal, normalize(vec3(0.4, 1.0, -0.3))), 0.0);
    o_Color = vec4(LookAt(v_Uv, v_Height, normal).albedo * light, 1.0);
}

@use "Common/DepthPasses.glsl"
