// Trees, bushes and rocks, plain or instanced. In the mesh, uv.x is 1 on leaves, and uv.y is how far a vertex sways.
@shader "Foliage/Tree"
@tag Group trees
@property color _BaseColor 1 1 1 1
@property float _Variety 0.25     // how much the leaves' colour differs from tree to tree
@property float _Facets 0.55      // from smooth (0) to flat-shaded (1)
@property float _Smoothness 0     // tells the pipeline that no reflection is needed
@keywords LOD_CROSSFADE
#define THIN_COVER
#include "Common/Globals.glsl"

#ifdef LOD_CROSSFADE
flat varying vec2 v_Fade;   // 1 in or -1 out, and how far it has come
#endif

#ifdef VERTEX
#include "Foliage/Sway.glsl"
PER_INSTANCE(vec4, _FadeTime);   // the direction, nothing, the start, the signed duration

// Every pass calls this, so it also hands the fade on.
vec3 PlaceVertex() {
#ifdef LOD_CROSSFADE
    vec4 fade = INSTANCE_VALUE(_FadeTime);
    v_Fade = vec2(fade.x, (_Time - fade.z) / max(abs(fade.w), 1e-3));
#endif
    mat4 toWorld = ObjectToWorld();
    vec3 position = (toWorld * vec4(a_Position, 1.0)).xyz;
    return position + TreeWind(toWorld[3].xyz, position, a_Uv0.x) * a_Uv0.y;
}
#endif

#ifdef FRAGMENT
// The level that fades in takes exactly the pixels that the other gives up.
void CrossFade() {
#ifdef LOD_CROSSFADE
    float threshold = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
    if (v_Fade.x * (v_Fade.y - threshold) < 0.0)
        discard;
#endif
}
#endif

#define VERTEX_TO_WORLD PlaceVertex()
#define DISCARD_CUTOUT(uv, color) CrossFade()

@pass Forward Forward
#define THIN_COVER
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec3 v_Color;
#ifdef LIGHTMAP_ON
varying vec2 v_LightmapUv;
#endif

@vertex
uniform vec4 _BaseColor;
uniform float _Variety;

void main() {
    mat4 toWorld = ObjectToWorld();
    vec2 chance = fract(toWorld[3].xz * vec2(7.31, 5.77) + toWorld[3].zx * 3.19) * 2.0 - 1.0;
    vec3 tint = vec3(chance.x + chance.y * 0.6, chance.y * 0.6, chance.y * 0.6 - chance.x * 0.5);
    v_Color = a_Color.rgb * _BaseColor.rgb * (1.0 + tint * (_Variety * a_Uv0.x));
    v_Position = VERTEX_TO_WORLD;
    v_Normal = mat3(toWorld) * a_Normal;
#ifdef LIGHTMAP_ON
    v_LightmapUv = LightmapUv();
#endif
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform float _Facets;
out vec4 o_Color;

void main() {
    // Facets come from the derivatives, so that meshes can share their vertices.
    vec3 facet = normalize(cross(dFdx(v_Position), dFdy(v_Position)));
    facet = faceforward(facet, -ViewDirection(v_Position), facet);
    CrossFade();
    Surface s = MakeSurface(v_Position, normalize(mix(normalize(v_Normal), facet, _Facets)), v_Color);
#ifdef LIGHTMAP_ON
    s.lightmapUv = v_LightmapUv;
#endif
    o_Color = vec4(ShadeMatt(s), 1.0);
}

@use "Common/DepthPasses.glsl"
