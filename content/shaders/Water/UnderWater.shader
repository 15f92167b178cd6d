// The view from below the surface, and the line where the surface crosses the picture. Both passes draw a strip whose
// columns find that line; give the material the water's waves (WaveSetting.SetMaterial) and the line follows them.
@shader "Corvane/Water/UnderWater"
@property color _UnderWaterShallowColor 0.2 0.7 0.7
@property color _UnderWaterDeepColor 0 0.2 0.4
@cull Off
@depthtest Off
@depthwrite off
#include "Submerged.glsl"
#include "Waves.glsl"

uniform float _UnderWaterHeight;

vec3 PointOnCut(vec2 clip) {
    vec2 size = vec2(_CameraLens.z > 0.5 ? 1.0 : CutDepth()) / vec2(_Projection[0].x, _Projection[1].y);
    return (_InverseView * vec4(clip * size, -CutDepth(), 1.0)).xyz;
}

// The clip-space y at which a column of the picture meets the water; beyond the screen when it is all wet or all dry.
float WaterLineAt(float x) {
    vec3 middle = PointOnCut(vec2(x, 0.0)), up = PointOnCut(vec2(x, 1.0)) - middle;
    float y = 0.0;
    for (int i = 0; i < 2; i++)
        y = clamp((_UnderWaterHeight + SwellHeightOver(middle.xz + up.xz * y) - middle.y) / max(up.y, 1e-4), -1.5, 1.5);
    return y;
}

@pass UnderWater

@vertex
void main() {
    float x = a_Position.x * 2.0 - 1.0;
    gl_Position = vec4(x, mix(-1.5, WaterLineAt(x), a_Position.y), 0.0, 1.0);
}

@fragment
#include "Caustics.glsl"
#include "Common/CameraTextures.glsl"
#include "Common/Surface.glsl"

uniform vec4 _UnderWaterShallowColor, _UnderWaterDeepColor;
uniform sampler2D _UnderWaterCausticsMap;
uniform float _UnderWaterCausticsSize, _UnderWaterCausticsOffset, _UnderWaterCausticsBlendDistance;
#ifndef FEATURE_UNDERWATER_EFFECT
// Lit surfaces declare it too, for their caustics, while the camera is under water.
uniform float _UnderWaterCausticsIntensity;
#endif
uniform float _UnderWaterAddLightStr, _UnderWaterAddLightRange;
out vec4 o_Color;

// Slanting shafts of sunlight, on a curtain a few metres ahead.
float Shafts(vec3 direction, float range) {
    vec3 point = _CameraPosition + direction * 4.0;
    float depth = _UnderWaterHeight - point.y;
    float across = dot(point.xz + _MainLightDirection.xz * depth * 0.6, _InverseView[0].xz);
    float beams = sin(across * 2.3 + _Time * 0.6) * sin(across * 5.1 - _Time * 0.9) + 0.4 * sin(across * 11.0 + _Time);
    return Saturate(beams) * Saturate(1.0 - depth / max(_UnderWaterAddLightRange, 1e-3)) * Saturate(depth * 2.0) * Saturate(range * 0.2);
}

void main() {
    vec2 uv = ScreenUv() + sin(ScreenUv().yx * vec2(17.0, 29.0) + _Time * 1.7) * 0.0015;
    vec3 seen = WorldPositionAt(uv, SceneDepth(uv)), direction = normalize(seen - _CameraPosition);
    float depth = _UnderWaterHeight - seen.y, range = distance(seen, _CameraPosition);
    if (depth < 0.0 && direction.y > 0.0)
        range = min(range, max(_UnderWaterHeight - _CameraPosition.y, 0.1) / direction.y);

    vec4 caustics = vec4(_UnderWaterCausticsIntensity, _UnderWaterCausticsSize, _UnderWaterCausticsOffset, _UnderWaterCausticsBlendDistance);
    vec3 color = SceneColor(uv) * (1.0 + CausticsAt(_UnderWaterCausticsMap, seen, max(depth, 0.0), caustics, _Time));
    color *= mix(vec3(1.0), _UnderWaterShallowColor.rgb / max(MaxComponent(_UnderWaterShallowColor.rgb), 1e-3), 0.7);

    Surface level = MakeSurface(_CameraPosition, vec3(0.0, 1.0, 0.0), vec3(1.0));
    vec3 sun = _MainLightColor * Saturate(_MainLightDirection.y);
    vec3 water = mix(_UnderWaterDeepColor.rgb, _UnderWaterShallowColor.rgb, smoothstep(-0.35, 0.35, direction.y));
    // Beyond the window overhead, the surface mirrors the depths and hides the sky.
    float window = depth < 0.0 ? smoothstep(0.05, 0.6, direction.y) : 1.0;
    color = mix(water * (AmbientLight(level, level.normal) + sun), color, Clearness(range) * window);
    o_Color = vec4(color + _UnderWaterShallowColor.rgb * sun * (Shafts(direction, range) * _UnderWaterAddLightStr), 1.0);
}

@pass WaterLine
@blend SrcAlpha OneMinusSrcAlpha
uniform float _LineWidth, _LineConRatio, _LineAlpha;
varying float v_Across;

@vertex
void main() {
    float x = a_Position.x * 2.0 - 1.0;
    v_Across = a_Position.y * 2.0 - 1.0;
    gl_Position = vec4(x, WaterLineAt(x) + v_Across * _LineWidth, 0.0, 1.0);
}

@fragment
uniform srgb vec4 _LineColor;
out vec4 o_Color;

void main() {
    float cover = Saturate((1.0 - abs(v_Across)) / max(1.0 - _LineConRatio, 1e-3));
    o_Color = vec4(_LineColor.rgb, cover * _LineAlpha * _LineColor.a);
}
