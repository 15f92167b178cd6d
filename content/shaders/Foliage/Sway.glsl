// How plants move. Each function gives the displacement of a point whose bending weight is 1.
@keywords WIND_MAPS
#include "Common/Globals.glsl"
#include "Common/WindField.glsl"

uniform vec3 _Global_WindDir;
uniform float _Global_GrassSpeed, _Global_TreeSpeed, _StormStrength;
uniform vec4 _StormParams;   // how long a gust builds, holds and dies away, and the lull after it
uniform vec3 _GlobalGrassCollisionPos;
uniform float _GlobalGrassCollisionRadius, _GlobalGrassCollisionIntensity;

// A scene without weather has no wind direction, and gets a light breeze.
bool HasWind() { return dot(_Global_WindDir, _Global_WindDir) > 0.0; }
vec2 WindHeading() { return HasWind() ? _Global_WindDir.xz : vec2(0.85, 0.3); }

#ifdef WIND_MAPS
uniform sampler2D _Global_AmbientMap, _Global_Tree_DetailNoiseMap_H, _Global_Tree_DetailNoiseMap_L;

// What the weather's noises add: patches of stronger wind that travel over the land, and a fast and a slow flutter of leaves.
float Turbulence(vec3 position) {
    return textureLod(_Global_AmbientMap, position.xz * 0.02 - WindHeading() * (_Time * 0.06), 0.0).r;
}

float LeafFlutter(vec3 position) {
    vec2 place = position.xz + position.y;
    return textureLod(_Global_Tree_DetailNoiseMap_H, place * 0.3 + _Time * 0.25, 0.0).r
        - textureLod(_Global_Tree_DetailNoiseMap_L, place * 0.08 + _Time * 0.04, 0.0).r;
}
#else
float Turbulence(vec3 position) { return 0.0; }
float LeafFlutter(vec3 position) { return 0.0; }
#endif

// Storm fronts that roll down the wind.
float Gust(float downwind) {
    vec4 spans = max(_StormParams, 1e-3);
    float t = mod(_Time - downwind * 0.08, dot(spans, vec4(1.0)));
    float envelope = Saturate(t / spans.x) - Saturate((t - spans.x - spans.y) / spans.z);
    return _StormStrength * envelope * step(0.1, dot(spans, vec4(1.0)));
}

// The wind's speed sets how far plants move, not how fast: a changing frequency would make them race while weathers blend.
vec3 GrassWind(vec3 position) {
    vec2 heading = WindHeading(), across = vec2(-heading.y, heading.x);
    float downwind = dot(position.xz, heading);
    float wave = sin(downwind * 0.45 - _Time * 1.7 + 1.5 * sin(dot(position.xz, across) * 0.21));
    float flutter = sin(dot(position.xz, vec2(5.1, 3.7)) + _Time * 3.9);
    float force = (HasWind() ? _Global_GrassSpeed : 0.5) * (1.0 + Turbulence(position)) + Gust(downwind);
    vec2 push = (heading * (0.35 + 0.4 * wave + 0.1 * flutter) + across * 0.1 * flutter) * (force / (0.7 + 0.6 * force));
    return vec3(push.x, 0.0, push.y) + DynamicWindAt(position);
}

vec3 TreeWind(vec3 root, vec3 position, float leafiness) {
    vec2 heading = WindHeading();
    float downwind = dot(root.xz, heading);
    float force = (HasWind() ? _Global_TreeSpeed * 15.0 : 0.5) * (1.0 + Turbulence(root)) + Gust(downwind);
    float lean = 0.3 + 0.45 * sin(downwind * 0.12 - _Time * 1.1 + root.z);
    float rustle = 0.16 * leafiness * (sin(dot(position, vec3(2.3, 1.7, 1.9)) + _Time * 2.9) + 2.0 * LeafFlutter(position));
    return vec3(heading.x * lean + rustle, rustle * 0.6, heading.y * lean - rustle) * (0.6 * force / (1.0 + 0.4 * force))
        + 0.3 * DynamicWindAt(root);
}

// Away from whoever walks through the grass.
vec3 GrassParting(vec3 position) {
    vec3 away = (position - _GlobalGrassCollisionPos) * vec3(1.0, 0.4, 1.0);
    float nearness = Saturate(1.0 - dot(away, away) / max(_GlobalGrassCollisionRadius * _GlobalGrassCollisionRadius, 1e-4));
    return normalize(vec3(away.x, 0.0, away.z) + 1e-4) * (nearness * _GlobalGrassCollisionIntensity) + GrassCollisionAt(position);
}
