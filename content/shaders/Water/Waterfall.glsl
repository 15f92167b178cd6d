// Three sliding layers of foam, wherever the mesh is steep.
@keywords USE_WATERFALL
#include "Pixel.glsl"

#ifdef USE_WATERFALL
uniform sampler2D _WaterfallFoamTex1, _WaterfallFoamTex2, _WaterfallFoamTex3;
uniform vec4 _WaterfallFoamTexSt1, _WaterfallFoamTexSt2, _WaterfallFoamTexSt3;
uniform float _WaterfallFoamIntensity1, _WaterfallFoamIntensity2, _WaterfallFoamIntensity3;
uniform float _WaterfallFoamContrast1, _WaterfallFoamContrast2, _WaterfallFoamContrast3;
uniform srgb vec4 _WaterfallFoamColorAdd1, _WaterfallFoamColorAdd2, _WaterfallFoamColorAdd3;
uniform vec4 _WaterfallFoamSpeed1, _WaterfallFoamSpeed2, _WaterfallFoamSpeed3;

vec4 FallingLayer(sampler2D map, vec2 uv, vec4 tiling, vec4 speed, float contrast, float intensity, vec4 added) {
    float streak = texture(map, (uv - speed.xy * _Time) * tiling.xy + tiling.zw).r;
    return vec4(0.8 + added.rgb, 1.0) * Saturate(Saturate(mix(-contrast, 1.0 + contrast, streak)) * intensity);
}

#define FALLING_LAYER(n) FallingLayer(_WaterfallFoamTex##n, p.uv, _WaterfallFoamTexSt##n, _WaterfallFoamSpeed##n, _WaterfallFoamContrast##n, _WaterfallFoamIntensity##n, _WaterfallFoamColorAdd##n)

vec4 Over(vec4 below, vec4 above) { return above + below * (1.0 - above.a); }

void AddWaterfall(WaterPixel p, vec3 meshNormal, inout vec4 foam) {
    vec4 layers = Over(Over(FALLING_LAYER(1), FALLING_LAYER(2)), FALLING_LAYER(3));
    foam = Over(foam, layers * vec4(p.daylight, 1.0) * smoothstep(0.0, 0.2, 1.0 - meshNormal.y));
}
#else
void AddWaterfall(WaterPixel p, vec3 meshNormal, inout vec4 foam) {}
#endif
