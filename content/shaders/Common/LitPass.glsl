// The forward pass of the standard lit shaders, for @use. State that follows the @use belongs to this pass.
@use "Common/BaseColor.glsl"
@property float _Metallic 0
@property float _Smoothness 0.25
@property texture _MaskMap white       // multiplies: r occlusion, g roughness, b metallic
@property texture _NormalMap normal    // needs tangents
@property float _NormalScale 1
@property color _EmissionColor 0 0 0 1
@property float _EmissionIntensity 1
@property texture _EmissionMap white
@property float _ClearCoat 0                    // a clear lacquer over the surface, from none (0) to a full coat (1)
@property float _ClearCoatSmoothness 1
@property texture _ClearCoatMap white           // multiplies the coat by r
@property texture _ClearCoatRoughnessMap white  // multiplies the coat's roughness by g
@property texture _ClearCoatNormalMap normal    // needs tangents
@property float _ClearCoatNormalScale 1

@pass Forward Forward
@keywords HAS_MaskMap HAS_NormalMap HAS_EmissionMap HAS_ClearCoatMap HAS_ClearCoatRoughnessMap HAS_ClearCoatNormalMap MATT
#include "Common/Surface.glsl"
#include "Common/Peeled.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec4 v_Tangent;
varying vec4 v_Color;
varying vec2 v_Uv;
varying vec2 v_LightmapUv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Tangent = vec4(mat3(ObjectToWorld()) * a_Tangent.xyz, a_Tangent.w * sign(determinant(mat3(ObjectToWorld()))));
    v_Color = a_Color;
    v_Uv = a_Uv0.xy;
    v_LightmapUv = LightmapUv();
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform float _Metallic, _Smoothness, _NormalScale, _EmissionIntensity;
uniform float _ClearCoat, _ClearCoatSmoothness, _ClearCoatNormalScale;
uniform vec3 _EmissionColor;
uniform sampler2D _MaskMap, _NormalMap, _EmissionMap, _ClearCoatMap, _ClearCoatRoughnessMap, _ClearCoatNormalMap;
uniform vec4 _ClearCoatMap_ST, _ClearCoatRoughnessMap_ST, _ClearCoatNormalMap_ST;
out vec4 o_Color;

// Tilts the normal by a texel of a normal map, in the mesh's tangent frame.
vec3 Bump(vec3 normal, sampler2D map, vec2 uv, float scale) {
    vec3 bump = texture(map, uv).xyz * 2.0 - 1.0;
    vec3 tangent = v_Tangent.xyz * inversesqrt(max(dot(v_Tangent.xyz, v_Tangent.xyz), 1e-12));
    vec3 tilt = bump.x * tangent + bump.y * v_Tangent.w * cross(normal, tangent);
    return normalize(tilt * scale + normal * bump.z);
}

vec3 ShadingNormal(vec2 uv) {
    vec3 normal = normalize(v_Normal);
#ifdef HAS_NormalMap
    normal = Bump(normal, _NormalMap, uv, _NormalScale);
#endif
    return gl_FrontFacing ? normal : -normal;
}

// The lacquer lies smooth over the bumps of the surface's normal map, and has a map of its own.
vec3 ClearCoatNormal() {
    vec3 normal = normalize(v_Normal);
#ifdef HAS_ClearCoatNormalMap
    normal = Bump(normal, _ClearCoatNormalMap, v_Uv * _ClearCoatNormalMap_ST.xy + _ClearCoatNormalMap_ST.zw, _ClearCoatNormalScale);
#endif
    return gl_FrontFacing ? normal : -normal;
}

void main() {
    vec4 base = SampleBaseColor(v_Uv, v_Color);
    vec2 uv = BaseUv(v_Uv);
    Surface s = MakeSurface(v_Position, ShadingNormal(uv), base.rgb);
    s.metallic = _Metallic;
    s.smoothness = _Smoothness;
    s.emission = _EmissionColor * _EmissionIntensity;
    s.lightmapUv = v_LightmapUv;
#ifdef HAS_MaskMap
    vec3 mask = texture(_MaskMap, uv).rgb;
    s.occlusion = mask.r;
    s.smoothness = 1.0 - (1.0 - s.smoothness) * mask.g;
    s.metallic *= mask.b;
#endif
#ifdef HAS_EmissionMap
    s.emission *= texture(_EmissionMap, uv).rgb;
#endif
    s.clearCoat = _ClearCoat;
    s.clearCoatSmoothness = _ClearCoatSmoothness;
    s.clearCoatNormal = ClearCoatNormal();
#ifdef HAS_ClearCoatMap
    s.clearCoat *= texture(_ClearCoatMap, v_Uv * _ClearCoatMap_ST.xy + _ClearCoatMap_ST.zw).r;
#endif
#ifdef HAS_ClearCoatRoughnessMap
    vec2 coatUv = v_Uv * _ClearCoatRoughnessMap_ST.xy + _ClearCoatRoughnessMap_ST.zw;
    s.clearCoatSmoothness = 1.0 - (1.0 - s.clearCoatSmoothness) * texture(_ClearCoatRoughnessMap, coatUv).g;
#endif
    DebugInputs(v_Uv, v_Color, base.a, normalize(v_Normal));
#ifdef TRANSPARENT
    PEELED_ELSEWHERE();
    o_Color = ShadeSurface(s, base.a);
#elif defined(MATT) && !defined(RAIN)
    o_Color = vec4(ShadeMatt(s), 1.0);
#else
    o_Color = vec4(ShadeSurface(s), 1.0);
#endif
}
