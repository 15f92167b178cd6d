// A layered terrain. Its "TerrainBlending" pass draws albedo and world normal into the two targets of the blending
// feature, whose depth lets other surfaces find the ground behind them.
@shader "TarvoTerrain/Lit"
@tag Group terrain
@property texture _TerrainLayer0 white
@property texture _TerrainLayer1 white
@property texture _TerrainLayer2 white
@property texture _TerrainLayer3 white
@property color _TerrainTint0 1 1 1 1
@property color _TerrainTint1 1 1 1 1
@property color _TerrainTint2 1 1 1 1
@property color _TerrainTint3 1 1 1 1
@property texture _FakeShadowTex white
@property color _FakeShadowColor 0.55 0.6 0.7 1
@property color _FakeShadowOtherColor 1 1 1 1
@property float _FakeShadowInfluence 0
@property vector _FakeShadowSpeedVector 0 0 0 0
@keywords _FakeTerrainShadow

@pass Forward Forward
#include "Common/Surface.glsl"
#include "Terrain/TerrainLayers.glsl"
#include "Terrain/FakeShadow.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec2 v_Uv;
varying float v_Height;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Uv = a_Uv0.xy;
    v_Height = a_Position.y;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
out vec4 o_Color;
void main() {
    vec3 normal = normalize(v_Normal);
    TerrainLook look = LookAt(v_Uv, v_Height, normal);
#ifdef _FakeTerrainShadow
    look.albedo = FakeShadow(v_Position, look.albedo);
#endif
    Surface s = MakeSurface(v_Position, normal, look.albedo);
    s.smoothness = look.smoothness;
    o_Color = vec4(ShadeSurface(s), 1.0);
}

@pass TerrainBlending TerrainBlending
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
layout(location = 0) out vec4 o_Albedo;
layout(location = 1) out vec4 o_Normal;
void main() {
    vec3 normal = normalize(v_Normal);
    // Albedo is kept as its square root: eight bits hold dark ground better so.
    o_Albedo = vec4(sqrt(LookAt(v_Uv, v_Height, normal).albedo), 1.0);
    o_Normal = vec4(normal * 0.5 + 0.5, 1.0);
}

@use "Common/DepthPasses.glsl"
