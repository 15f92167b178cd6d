// The colour inputs of the standard shaders, for @use: a tint, a texture, vertex colours and an alpha test.
@property color _BaseColor 1 1 1 1
@property texture _BaseMap white
@property float _Cutoff 0.5
@property float _Cull 2
@keywords HAS_BaseMap _ALPHATEST_ON
@cull [_Cull]

uniform vec4 _BaseColor;
uniform sampler2D _BaseMap;
uniform vec4 _BaseMap_ST;
uniform float _Cutoff;

vec2 BaseUv(vec2 meshUv) { return meshUv * _BaseMap_ST.xy + _BaseMap_ST.zw; }

#ifdef FRAGMENT
vec4 SampleBaseColor(vec2 meshUv, vec4 vertexColor) {
    vec4 color = _BaseColor * vertexColor;
#ifdef HAS_BaseMap
    color *= texture(_BaseMap, BaseUv(meshUv));
#endif
#ifdef _ALPHATEST_ON
    if (color.a < _Cutoff)
        discard;
#endif
    return color;
}
#endif

#define DISCARD_CUTOUT(uv, color) SampleBaseColor(uv, color)
