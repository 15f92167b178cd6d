// The grass and flowers of a grass field. In the mesh, uv.y is the height above the ground, by which a vertex bends,
// and the colour's alpha is how much of the ground's colour the vertex takes.
@shader "Foliage/Grass"
@tag Group grass
@queue Opaque-1                   // before the ground, which is then not shaded where grass hides it
@property color _BaseColor 1 1 1 1
@property float _Bend 1           // 0 stands stiff
@property float _Spread 1         // how far a tuft widens to make up for those that the distance has thinned out
@property float _Smoothness 0     // tells the pipeline that no reflection is needed
@keywords INSTNCED_INDIRECT
@cull Off
#define THIN_COVER

#ifdef VERTEX
#include "Foliage/GrassInstance.glsl"
#include "Foliage/Sway.glsl"
uniform vec4 _LODDistance, _LODPercent, _LODBlend;
uniform float _Bend, _Spread, _PatchSize;

// The share of instances left at a distance. Patches change level about a patch beyond each limit.
float ShareLeft(float range) {
    vec2 passed = clamp((range - _LODDistance.xy - _PatchSize) * _LODBlend.xy + 0.5, 0.0, 1.0);
    return mix(mix(_LODPercent.x, _LODPercent.y, passed.x), _LODPercent.z, passed.y) / max(_LODPercent.x, 1e-3);
}

// Leans a blade without stretching it.
vec3 Lean(vec3 push, float height) {
    return (normalize(vec3(push.x, 1.0, push.z)) - vec3(0.0, 1.0, 0.0)) * height;
}

struct PlacedGrass {
    GrassVertex grass;
    vec3 position;      // in the world, after the wind, the parting and the distance have had their way
    float presence;     // 1 near, 0 where the far distance has taken it
};

// Every pass places a vertex here, so that depth and shadows hold exactly the blades that are drawn.
PlacedGrass PlaceGrass() {
    GrassVertex grass = ReadGrassVertex();
    float range = distance(grass.root, _CameraPosition);
    float presence = Saturate((_LODDistance.z - range) * _LODBlend.z);

    // Wider along the ground only, so that a tuft on a slope keeps its feet in it.
    vec3 along = grass.offset - grass.normal * dot(grass.offset, grass.normal);
    vec3 offset = grass.offset + along * (_Spread * (min(inversesqrt(max(ShareLeft(range), 0.1)), 1.6) - 1.0));
    vec3 rest = grass.root + offset;
    offset += Lean(GrassWind(rest) * _Bend + GrassParting(rest), a_Uv0.y);
    return PlacedGrass(grass, grass.root + offset * sqrt(presence), presence);
}
#endif

#define VERTEX_TO_WORLD PlaceGrass().position
#define VERTEX_TO_WORLD_NORMAL PlaceGrass().grass.normal
#define SHARED_NORMAL

@pass Forward Forward
#define THIN_COVER
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec4 v_Color;   // the albedo, and the ambient light that gets here

@vertex
uniform vec4 _BaseColor;

void main() {
    PlacedGrass placed = PlaceGrass();
    GrassVertex grass = placed.grass;
    v_Position = placed.position;
    v_Normal = grass.normal;
    // Far tufts melt into the ground's colour before they shrink away.
    float blend = mix(1.0, a_Color.a, placed.presence) * (1.0 - grass.ground.a);
    vec3 albedo = mix(a_Color.rgb * _BaseColor.rgb, pow(grass.ground.rgb, vec3(2.2)), blend);
    v_Color = vec4(albedo * grass.baked.x, grass.baked.y);
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
out vec4 o_Color;

// Blades take the ground's normal, so that a meadow is lit as one soft surface.
void main() {
    Surface s = MakeSurface(v_Position, normalize(v_Normal), v_Color.rgb);
    s.occlusion = v_Color.a;
    o_Color = vec4(ShadeMatt(s), 1.0);
}

@use "Common/DepthPasses.glsl"
