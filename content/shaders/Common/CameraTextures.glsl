// The camera's own textures. Each exists only if the camera, the pipeline asset or a pass has asked for it.
#include "Globals.glsl"

uniform sampler2D _CameraDepthTexture;
uniform sampler2D _CameraNormalsTexture;
uniform sampler2D _CameraOpaqueTexture;

#ifdef FRAGMENT
vec2 ScreenUv() { return gl_FragCoord.xy * _TargetSize.zw; }
#endif

// Metres in front of the camera, from a depth-buffer value.
float EyeDepth(float depth) {
    float near = _CameraLens.x, far = _CameraLens.y;
    return _CameraLens.z > 0.5 ? mix(near, far, depth) : near * far / (far - depth * (far - near));
}

vec3 WorldPositionAt(vec2 uv, float depth) {
    vec4 world = _InverseViewProjection * vec4(vec3(uv, depth) * 2.0 - 1.0, 1.0);
    return world.xyz / world.w;
}

float SceneDepth(vec2 uv) { return textureLod(_CameraDepthTexture, uv, 0.0).r; }
vec3 SceneNormal(vec2 uv) { return textureLod(_CameraNormalsTexture, uv, 0.0).xyz * 2.0 - 1.0; }
vec3 SceneColor(vec2 uv) { return textureLod(_CameraOpaqueTexture, uv, 0.0).rgb; }
