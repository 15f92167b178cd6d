// What rain, flakes and mist share, for @use. They are drawn on the quads of CreateFloatingMesh, which repeat without end
// through a block in front of the camera.
@queue Transparent
@property float _FadingWithNum 1     // the share of the quads that is shown
@property float _FloatingProcess 1
@property vector _WaveDir 0 0 0 0
@property float _BlockRange 10       // half the block's side, in metres
@cull Off
@depthwrite off
@blend One OneMinusSrcAlpha

#include "Common/Fog.glsl"
#include "Common/WeatherLight.glsl"
varying vec2 v_Corner;   // from -1 to 1
varying vec4 v_Color;    // alpha is the opacity at the quad's densest

#ifdef VERTEX
#include "Common/Heightmap.glsl"
uniform float _FadingWithNum, _FloatingProcess, _BlockRange;
uniform vec3 _WaveDir;

struct Speck {
    vec3 position;
    float presence;
    vec2 chance;
};

// Each lives for a few seconds and then starts again elsewhere, so that a change of velocity moves none of them far.
Speck Fall(vec3 velocity, float life, float share) {
    float lives = _Time / life + a_Uv1.y, age = fract(lives);
    vec3 start = a_Position + fract(floor(lives) * vec3(0.618, 0.755, 0.57)) * 2.0 * _BlockRange;
    vec3 centre = _CameraPosition - _InverseView[2].xyz * (0.8 * _BlockRange);
    vec3 place = fract((start + velocity * ((age - 0.5) * life) - centre) / (2.0 * _BlockRange)) * 2.0 - 1.0;
    float presence = Saturate((1.0 - MaxComponent(abs(place))) * 6.0) * Saturate(min(age, 1.0 - age) * 7.0);
    presence *= Saturate((share - a_Uv1.x * 0.95) * 20.0);
    return Speck(centre + place * _BlockRange, presence, fract(a_Uv1.xy * 37.0 + a_Uv1.yx * 11.0));
}

// The light on something too small to have a shaded side.
vec3 AirLight() { return WeatherAmbient(vec3(0.0, 1.0, 0.0)) + 0.5 * _MainLightColor; }

float PixelSizeAt(vec3 position) { return 2.0 * distance(position, _CameraPosition) * _TargetSize.w / _Projection[1][1]; }

// Spreads this corner along the quad's two half sides. A quad that would not show is left without area.
void EmitQuad(vec3 position, vec3 across, vec3 along, vec3 color, float opacity) {
    v_Corner = vec2(a_Color.b > 0.5 ? 1.0 : -1.0, fract(a_Color.b * 2.0) > 0.4 ? 1.0 : -1.0);
    v_Color = vec4(ApplyFog(color, position), opacity);
    vec3 spread = (across * v_Corner.x + along * v_Corner.y) * step(0.004, opacity);
    gl_Position = _ViewProjection * vec4(position + spread, 1.0);
}
#endif

#ifdef FRAGMENT
out vec4 o_Color;

void ShadeQuad(vec3 tint, float density) { o_Color = vec4(v_Color.rgb * tint, 1.0) * (v_Color.a * density); }
#endif
