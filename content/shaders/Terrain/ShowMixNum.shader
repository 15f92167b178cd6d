// For the terrain tool: how many layers mix at each point, as a colour. One layer is green, two yellow, three
// orange and four red, so that a painter sees where the ground costs the most look-ups.
@shader "TarvoTerrain/Editor/ShowMixNum"
@tag Group terrain

@pass Forward Forward
#include "Common/Globals.glsl"
#include "Terrain/TerrainLayers.glsl"
varying vec3 v_Normal;
varying float v_Height;

@vertex
void main() {
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Height = a_Position.y;
    gl_Position = ObjectToClip(a_Position);
}

@fragment
out vec4 o_Color;
void main() {
    vec4 w = LayerWeights(v_Height, normalize(v_Normal));
    int mixed = int(dot(step(vec4(0.01), w), vec4(1.0)));
    const vec3 colors[4] = vec3[4](vec3(0.1, 0.8, 0.2), vec3(0.95, 0.85, 0.1), vec3(1.0, 0.5, 0.1), vec3(0.9, 0.1, 0.1));
    o_Color = vec4(colors[clamp(mixed, 1, 4) - 1], 1.0);
}
