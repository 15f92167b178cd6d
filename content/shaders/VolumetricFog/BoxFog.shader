// A box of fog: the view ray is cut by the box and by the scene's depth, then marched in y of _FogParam steps,
// jittered by x and, under _NoiseEnable, by _NoiseMap. Positions come back from the fog texture's pixels through
// _MyInvViewProjMatrix and _FogTextureSize. Out goes the in-scattered colour with the fog's opacity, 1 − transmittance.
// The fog thins with height by _HeightFalloff, and fades out over the outer _EdgeSoftness of its half-width towards every face,
// so that it has no hard ends; _HighQuality adds the main light's forward scattering.
@shader "Corvane/VolumetricFog/Box Fog"
@queue Transparent
@property color _FogColor 0.7 0.75 0.8 1
@property float _Density 0.35
@property float _HeightFalloff 1.2
@property float _EdgeSoftness 0.3
@keywords _NoiseEnable _HighQuality
#include "Common/CameraTextures.glsl"

@pass March VolumetricFog
@cull Front
@depthtest Always
@depthwrite off
@blend One OneMinusSrcAlpha

@vertex
void main() { gl_Position = ObjectToClip(a_Position); }

@fragment
uniform vec4 _FogParam, _FogTextureSize, _NoiseMap_TexelSize;
uniform mat4 _MyInvViewProjMatrix;
uniform sampler2D _NoiseMap;
uniform vec4 _FogColor;
uniform float _Density, _HeightFalloff, _EdgeSoftness;
out vec4 o_Color;

vec3 WorldAt(vec2 uv, float depth) {
    vec4 world = _MyInvViewProjMatrix * vec4(vec3(uv, depth) * 2.0 - 1.0, 1.0);
    return world.xyz / world.w;
}

void main() {
    vec2 uv = gl_FragCoord.xy / _FogTextureSize.xy;
    vec3 scene = WorldAt(uv, SceneDepth(uv));
    vec3 origin = (WorldToObject() * vec4(_CameraPosition, 1.0)).xyz;
    vec3 ray = (WorldToObject() * vec4(scene, 1.0)).xyz - origin;
    // The box is −0.5 to 0.5 on each axis; t runs from the camera (0) to the scene (1).
    vec3 inverse = 1.0 / mix(vec3(1e-6), ray, greaterThan(abs(ray), vec3(1e-6)));
    vec3 low = (vec3(-0.5) - origin) * inverse, high = (vec3(0.5) - origin) * inverse;
    vec3 nearest = min(low, high), farthest = max(low, high);
    float enter = max(max(max(nearest.x, nearest.y), nearest.z), 0.0);
    float leave = min(min(min(farthest.x, farthest.y), farthest.z), 1.0);
    if (leave <= enter) { o_Color = vec4(0.0); return; }

    float jitter = fract(_FogParam.x + 0.5);
#ifdef _NoiseEnable
    jitter = fract(jitter + textureLod(_NoiseMap, gl_FragCoord.xy / _NoiseMap_TexelSize.xy, 0.0).r);
#endif
    int steps = max(int(_FogParam.y), 1);
    float metres = length((ObjectToWorld() * vec4(ray, 0.0)).xyz) * (leave - enter) / float(steps);
    float transmittance = 1.0;
    vec3 light = vec3(0.0);
    vec3 view = normalize((ObjectToWorld() * vec4(ray, 0.0)).xyz);
    for (int i = 0; i < steps; i++) {
        vec3 p = origin + ray * mix(enter, leave, (float(i) + jitter) / float(steps));
        vec3 inside = 1.0 - smoothstep(vec3(0.5 - max(_EdgeSoftness, 1e-3) * 0.5), vec3(0.5), abs(p));
        float density = _Density * exp(-_HeightFalloff * (p.y + 0.5)) * inside.x * inside.y * inside.z;
        vec3 colour = _FogColor.rgb;
#ifdef _HighQuality
        float g = 0.6, cosine = dot(view, _MainLightDirection);
        colour += _MainLightColor * (0.25 * (1.0 - g * g) / pow(1.0 + g * g - 2.0 * g * cosine, 1.5));
#endif
        float absorbed = 1.0 - exp(-density * metres);
        light += transmittance * absorbed * colour;
        transmittance *= 1.0 - absorbed;
    }
    o_Color = vec4(light, 1.0 - transmittance);
}
