// Alpha-cut foliage cards, for @use: a shader defines CARD_SHAPE(uv) (the coverage, 0 to 1, of a point of the card)
// and then uses this file. With the early depth pass on, its materials draw "DepthPrepass" first and shade only the
// pixels whose depth equals it, with no alpha test; with it off they test alpha as usual.
@property color _BaseColor 1 1 1 1
@property color _TipColor 1 1 1 1
@property float _Cutoff 0.5
@property float _ZWrite 1       // 0 with the early depth pass
@property float _ZTest 4        // 3 (equal) with the early depth pass
@property float _Smoothness 0   // tells the pipeline that no reflection is needed
@keywords _ALPHATEST_ON
@cull Off
#include "Common/Globals.glsl"

uniform float _Cutoff;

#ifdef VERTEX
#include "Foliage/Sway.glsl"

// Cards lean with the wind by their height on the card.
vec3 PlaceCard() {
    mat4 toWorld = ObjectToWorld();
    vec3 position = (toWorld * vec4(a_Position, 1.0)).xyz;
    return position + TreeWind(toWorld[3].xyz, position, 1.0) * (a_Uv0.y * 0.3);
}
#endif

#ifdef FRAGMENT
void CutCard(vec2 uv) {
    if (CARD_SHAPE(uv) < _Cutoff)
        discard;
}
#endif

#define VERTEX_TO_WORLD PlaceCard()
#define DISCARD_CUTOUT(uv, color) CutCard(uv)
#define SHARED_NORMAL

@pass Forward Forward
@depthwrite [_ZWrite]
@depthtest [_ZTest]
#define THIN_COVER
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = PlaceCard();
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform vec4 _BaseColor, _TipColor;
out vec4 o_Color;

void main() {
#ifdef _ALPHATEST_ON
    CutCard(v_Uv);
#endif
    vec3 albedo = mix(_BaseColor.rgb, _TipColor.rgb, Saturate(v_Uv.y));
    // Cards take a normal that leans up, so that both faces are lit alike, as a canopy is.
    vec3 normal = normalize(normalize(v_Normal) * (gl_FrontFacing ? 0.4 : -0.4) + vec3(0.0, 1.0, 0.0));
    Surface s = MakeSurface(v_Position, normal, albedo);
    s.occlusion = mix(0.55, 1.0, Saturate(v_Uv.y));
    o_Color = vec4(ShadeMatt(s), 1.0);
}

@pass DepthPrepass DepthPrepass
@colormask 0
@depthtest LessEqual
@depthwrite on
#include "Common/DepthVaryings.glsl"

@vertex
void main() { EmitDepthVertex(_ViewProjection * vec4(VERTEX_TO_WORLD, 1.0)); }

@fragment
void main() { DISCARD_CUTOUT(v_DepthUv, v_DepthColor); }

@use "Common/DepthPasses.glsl"
