// A wet floor that mirrors the scene: the lit stone, with the screen-space planar reflection laid over it where
// the reflection found something, by "_Wetness". It draws among the transparents, once the reflection is made.
@shader "Corvane/SSPRFloor"
@queue Transparent-1             // after the reflection, which reads the opaque picture
@use "Common/BaseColor.glsl"
@property float _Smoothness 0.6
@property float _Wetness 0.6       // how much of the reflection shows

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec4 v_Color;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Color = a_Color;
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform float _Smoothness, _Wetness;
uniform sampler2D _SSPRCameraTexture;
out vec4 o_Color;

void main() {
    vec4 base = SampleBaseColor(v_Uv, v_Color);
    Surface s = MakeSurface(v_Position, normalize(v_Normal), base.rgb);
    s.smoothness = _Smoothness;
    vec3 lit = LightSurface(s, 1.0);
    vec4 reflection = textureLod(_SSPRCameraTexture, gl_FragCoord.xy * _CameraSize.zw, 0.0);
    // Wet stone darkens, and mirrors more the flatter it is seen.
    float grazing = 1.0 - Saturate(dot(ViewDirection(v_Position), s.normal));
    float share = reflection.a * _Wetness * mix(0.55, 1.0, grazing * grazing);
    o_Color = vec4(ApplyFog(mix(lit, reflection.rgb, share), v_Position), 1.0);
}

@use "Common/DepthPasses.glsl"
