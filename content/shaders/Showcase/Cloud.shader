// A layer of cloud: its texture's red is the cloud's density, lit on the side that faces the sun and thinning towards
// the layer's edges; the alpha of "_BaseColor" is the opacity of its thickest part. "_Dissolve" thins it: at 0 the
// whole cloud shows, at 1 none of it, and the thin parts go first.
@shader "Corvane/DynamicCloud"
@queue Transparent
@use "Common/BaseColor.glsl"
#include "Common/Globals.glsl"
@property float _Dissolve 0
@property color _ShadeColor 0.55 0.6 0.72 1
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite off
@cull Off

@pass Forward Forward
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform float _Dissolve;
uniform vec4 _ShadeColor;
out vec4 o_Color;
void main() {
    // Towards the layer's edges the cloud thins before it is shaped, so that it ends in the shapes of its own thin parts
    // and not along the straight line of a fade.
    vec2 edges = smoothstep(0.0, 0.3, v_Uv) * smoothstep(1.0, 0.7, v_Uv);
    float thinning = 0.6 * (1.0 - edges.x * edges.y);
    float density = smoothstep(0.3, 0.8, texture(_BaseMap, BaseUv(v_Uv)).r - thinning) * edges.x * edges.y;
    float shown = smoothstep(_Dissolve, _Dissolve + 0.15, density) * step(_Dissolve, 0.999);
    float facing = Saturate(dot(normalize(v_Normal), _MainLightDirection) * 0.5 + 0.5);
    vec3 lit = mix(_ShadeColor.rgb, vec3(1.0), facing) * (_BaseColor.rgb * (0.35 + _MainLightColor));
    // Thin cloud lets most of what lies behind it through, and thick cloud next to nothing: the sun and the planet go
    // behind the cores, and their outlines do not show through.
    float cover = density * shown;
    o_Color = vec4(lit, _BaseColor.a * cover * (2.0 - cover));
}
