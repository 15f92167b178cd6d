// The small waves, in three techniques. Each adds to the pixel's tilt; the two that flow also carry foam.
@keywords USE_NORMALMAP_WATERSURFACE USE_FLOWMAP_WATERSURFACE USE_KELMOFLOWMAP_WATERSURFACE _TRIPLE_NORMAL
#include "Pixel.glsl"

uniform sampler2D _SurfaceMap;
uniform vec4 _SurfaceParam, _SurfaceParam4, _SurfaceParam5;   // repeats in ten metres, steepness, drift

vec2 SlidingLayer(vec2 point, vec4 layer) {
    return TiltOf(texture(_SurfaceMap, (point - layer.zw * (_Time * 0.1)) * (layer.x * 0.1))) * layer.y;
}

// A texture dragged along a current would stretch for ever, so two copies take turns to start afresh.
vec4 Flowing(sampler2D map, vec2 uv, vec2 drag, float cycles) {
    float phase = fract(cycles);
    vec4 first = texture(map, uv - drag * phase), second = texture(map, uv + 0.37 - drag * fract(phase + 0.5));
    return mix(first, second, abs(phase * 2.0 - 1.0));
}

#if defined(USE_FLOWMAP_WATERSURFACE)
uniform sampler2D _FlowMap, _FlowNormal, _FoamMap2;
uniform float _FlowMapScale, _FlowNormalSize, _FlowSpeed;
uniform float _FoamMetallic, _FoamSpecular, _FoamSmoothness, _FoamIntensity2;
uniform srgb vec4 _FoamColor2;

void AddBumps(inout WaterPixel p, inout vec4 foam) {
    vec3 flow = texture(_FlowMap, p.uv * _FlowMapScale).rgb;
    vec2 uv = p.uv * _FlowNormalSize, drag = flow.xy * 2.0 - 1.0;
    p.tilt += SlidingLayer(p.position.xz, _SurfaceParam);
    p.tilt += TiltOf(Flowing(_FlowNormal, uv, drag, _Time * _FlowSpeed)) * (0.5 * length(drag));

    float roughness = 1.0 - _FoamSmoothness;
    Reflectance gloss = Reflectance(vec3(0.0), mix(vec3(0.08 * _FoamSpecular), _FoamColor2.rgb, _FoamMetallic),
        max(roughness * roughness, 0.008), normalize(vec3(p.tilt.x, 1.0, p.tilt.y)), p.view);
    vec3 lit = _FoamColor2.rgb * p.daylight * (1.0 - _FoamMetallic) + ReflectLight(gloss, _MainLightDirection, p.sun);
    AddFoam(foam, lit, Flowing(_FoamMap2, uv, drag, _Time * _FlowSpeed).r * flow.b * _FoamIntensity2 * _FoamColor2.a);
}

#elif defined(USE_KELMOFLOWMAP_WATERSURFACE)
uniform sampler2D _RiverNormal, _RiverFlowMap, _FoamTexture;
uniform srgb vec4 _FoamBaseColor;
uniform float _FlowNormalTileSize, _NormalFlowSpeed, _TimeScale, _DirectionCounts, _FlowNormalFlatness;
uniform float _FoamIntensityScale, _FoamFlowSpeed, _FoamTileSize, _FoamFourWaySpeed, _FoamContrast;
uniform float _StartFadeSpeed, _EndFadeSpeed;

// The normal map, turned so that its v runs along a bearing, and sliding that way.
vec2 TurnedLayer(vec2 point, float bearing, float travelled) {
    mat2 toWorld = mat2(cos(bearing), -sin(bearing), sin(bearing), cos(bearing));
    float repeats = 100.0 / max(_FlowNormalTileSize, 1.0);
    vec2 uv = (point * toWorld - vec2(0.0, travelled)) * repeats;
    return toWorld * TiltOf(textureGrad(_RiverNormal, uv, dFdx(point) * repeats, dFdy(point) * repeats));
}

float ChurningFoam(vec2 uv, vec2 current, float time) {
    vec2 churn = vec2(time * _FoamFourWaySpeed * 0.02, 0.0);
    return 0.5 * (Flowing(_FoamTexture, uv + churn - churn.yx, current * 0.25, time * _FoamFlowSpeed).r
        + Flowing(_FoamTexture, uv + 0.5 - churn + churn.yx, current * 0.25, time * _FoamFlowSpeed).r);
}

void AddBumps(inout WaterPixel p, inout vec4 foam) {
    vec3 flow = texture(_RiverFlowMap, p.uv).rgb;
    vec2 current = flow.xy * 2.0 - 1.0;
    float time = _Time * _TimeScale, speed = length(current);

    // The bearing snaps to a few directions, or the texture would shear wherever the river bends.
    float sector = 2.0 * PI / max(_DirectionCounts, 1.0), bearing = atan(current.x, current.y + 1e-5) / sector;
    vec2 before = TurnedLayer(p.position.xz, floor(bearing) * sector, time * _NormalFlowSpeed);
    vec2 after = TurnedLayer(p.position.xz, (floor(bearing) + 1.0) * sector, time * _NormalFlowSpeed);
    p.tilt += mix(before, after, fract(bearing)) * (0.5 * (1.0 - _FlowNormalFlatness));

    float pattern = ChurningFoam(p.position.xz * (100.0 / max(_FoamTileSize, 1.0)), current, time);
    float fade = Saturate((speed - _StartFadeSpeed) / max(_EndFadeSpeed - _StartFadeSpeed, 1e-3));
    pattern = Saturate(mix(-_FoamContrast, 1.0 + _FoamContrast, pattern));
    AddFoam(foam, _FoamBaseColor.rgb * p.daylight, pattern * fade * flow.b * _FoamIntensityScale);
}

#elif defined(USE_NORMALMAP_WATERSURFACE)
void AddBumps(inout WaterPixel p, inout vec4 foam) {
    p.tilt += SlidingLayer(p.position.xz, _SurfaceParam) + SlidingLayer(p.position.xz, _SurfaceParam4);
#ifdef _TRIPLE_NORMAL
    p.tilt += SlidingLayer(p.position.xz, _SurfaceParam5);
#endif
}

#else
void AddBumps(inout WaterPixel p, inout vec4 foam) {}
#endif
