#include "WeatherFog.glsl"

uniform vec3 _SceneFogColor;
uniform vec4 _SceneFogTerms;   // linear start, 1 / linear length, density, density squared; zero where unused

// From 0 in clear air to 1 where the scene's fog hides everything.
float SceneFogAmount(vec3 position) {
    float range = distance(position, _CameraPosition);
    float clearness = 1.0 - Saturate((range - _SceneFogTerms.x) * _SceneFogTerms.y);
    return 1.0 - clearness * exp(-range * (_SceneFogTerms.z + range * _SceneFogTerms.w));
}

// The last step of every lit and unlit surface.
vec3 ApplyFog(vec3 color, vec3 position) {
    return ApplyWeatherFog(mix(color, _SceneFogColor, SceneFogAmount(position)), position);
}
