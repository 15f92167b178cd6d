// A drawn face: light and shadow split along a threshold across the face instead of by its normals, so that the
// shadow sweeps over it as the light goes round the head. The threshold map is the face's own width in head space:
// a point at u (−1 left to 1 right, mirrored to the light's side by "_PrecomputeFaceSign") is lit while the light's
// angle from the face, "_PrecomputeArccosine" (0 in front, 1 behind), stays below (u + 1) / 2. "_FaceShadow" darkens
// the whole face under a roof. A soft highlight on the nose and cheeks follows the light in head space.
@shader "Corvane/Face"
@tag Group characters
@use "Common/BaseColor.glsl"
@property color _ShadowColor 0.62 0.5 0.55 1
@property float _FaceHalfWidth 0.1     // metres from the middle of the face to its side
@property float _FaceShadow 1
@property float _PrecomputeFaceSign 1

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec4 v_Color;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Color = a_Color;
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform mat4 _HeadAxisTRS;
uniform vec4 _PrecomputeOSLightDir;
uniform srgb vec4 _ShadowColor;
uniform float _FaceHalfWidth, _FaceShadow, _PrecomputeArccosine, _PrecomputeFaceSign;
out vec4 o_Color;

void main() {
    vec4 base = SampleBaseColor(v_Uv, v_Color);
    vec3 inHead = (_HeadAxisTRS * vec4(v_Position, 1.0)).xyz;
    float u = clamp(inHead.x / max(_FaceHalfWidth, 1e-3), -1.0, 1.0) * (_PrecomputeFaceSign > 0.5 ? 1.0 : -1.0);
    float lit = smoothstep(-0.04, 0.04, (u + 1.0) * 0.5 - _PrecomputeArccosine) * _FaceShadow;
    vec3 light = _MainLightColor * lit + WeatherAmbient(vec3(0.0, 1.0, 0.0));
    vec3 color = base.rgb * mix(_ShadowColor.rgb, vec3(1.0), lit) * light;
    // The nose and cheeks catch the light where they face it.
    vec3 towards = normalize(_PrecomputeOSLightDir.xyz + vec3(0.0, 0.0, 1e-4));
    float highlight = Saturate(dot(normalize(vec3(inHead.x / max(_FaceHalfWidth, 1e-3), 0.2, 1.0)), towards));
    color += base.rgb * _MainLightColor * pow(highlight, 12.0) * 0.25 * lit;
    o_Color = vec4(ApplyFog(color, v_Position), 1.0);
}

@use "Common/DepthPasses.glsl"
