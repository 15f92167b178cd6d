// What a splash's ring and flower share, for @use. Their instances come at height 0, and find the ground here.
@queue Transparent
@property color _MainCol 0.92 0.96 1 0.5
@cull Off
@depthwrite off
@blend One OneMinusSrcAlpha

#include "Common/Fog.glsl"
#include "Common/WeatherLight.glsl"
varying vec2 v_Uv;
varying vec4 v_Color;

#ifdef VERTEX
#include "Common/Heightmap.glsl"
uniform vec4 _MainCol;
PER_INSTANCE(vec4, _OriginPos);   // w: how strongly it shows
PER_INSTANCE(float, _T);

// The offset is from the point of impact. The map is too coarse to say where the ground is beside an edge, so nothing lands there.
void EmitSplash(vec3 offset, float opacity) {
    vec4 origin = INSTANCE_VALUE(_OriginPos);
    Tops tops = TopsAround(origin.xyz);
    vec3 ground = vec3(origin.x, dot(tops.weights, tops.heights), origin.z);
    float lands = step(0.5, dot(tops.weights, vec4(1.0))) * step(dot(tops.heights - LowestTop(tops), vec4(1.0)), 1.8);
    vec3 light = 1.5 * WeatherAmbient(vec3(0.0, 1.0, 0.0)) + 0.7 * _MainLightColor + 0.05;
    v_Color = vec4(ApplyFog(_MainCol.rgb * light, ground), 1.0) * (_MainCol.a * origin.w * opacity);
    // Drawn a little nearer than it is, so that ground that is a few centimetres off does not hide it.
    vec3 position = ground + offset * lands;
    gl_Position = _ViewProjection * vec4(position + ViewDirection(position) * 0.4, 1.0);
}
#endif
