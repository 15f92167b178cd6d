// Heat over a fire: it draws nothing of its own, but bends what lies behind it. The "DistortionMask" pass marks how
// strongly each pixel may bend; the "Distortion" pass reads the colour copy through a scrolling normal map. Between
// masks "_DistortionMaskTex" is white, so under _DISTORTION_MASK a missing mask bends as fully as no keyword does.
@shader "Corvane/Effects/Heat Haze"
@queue Transparent
@property texture _NormalTex normal
@property vector _NormalTex_ST 1 1 0 0
@property float _Strength 0.03
@property float _Speed 0.6
@keywords _DISTORTION_MASK
#include "Common/CameraTextures.glsl"
@cull Off
@depthwrite off

varying vec2 v_Uv;

#ifdef VERTEX
void Place() {
    v_Uv = a_Uv0.xy;
    gl_Position = ObjectToClip(a_Position);
}
#endif

#ifdef FRAGMENT
uniform float _Strength, _Speed;
out vec4 o_Color;

// 1 in the middle of the quad, falling to 0 at its edges and faster towards the top, where heat thins.
float Shape() {
    vec2 away = abs(v_Uv - 0.5) * 2.0;
    return (1.0 - smoothstep(0.4, 1.0, away.x)) * (1.0 - smoothstep(0.3, 1.0, v_Uv.y)) * smoothstep(0.0, 0.15, v_Uv.y);
}
#endif

@pass Mask DistortionMask
@vertex
void main() { Place(); }
@fragment
void main() { o_Color = vec4(vec3(Shape()), 1.0); }

@pass Bend Distortion
@vertex
void main() { Place(); }
@fragment
uniform sampler2D _NormalTex, _CameraTransparentTexture, _DistortionMaskTex;
uniform vec4 _NormalTex_ST;
void main() {
    vec2 scroll = vec2(0.0, -_Time * _Speed);
    vec2 uv = v_Uv * _NormalTex_ST.xy + _NormalTex_ST.zw;
    vec2 bend = texture(_NormalTex, uv + scroll).xy * 2.0 - 1.0;
    bend += texture(_NormalTex, uv * 1.7 - scroll * 1.3).xy * 2.0 - 1.0;
    float strength = _Strength * Shape();
    vec2 screen = ScreenUv();
#ifdef _DISTORTION_MASK
    strength *= textureLod(_DistortionMaskTex, screen, 0.0).r;
#endif
    o_Color = vec4(textureLod(_CameraTransparentTexture, screen + bend * strength, 0.0).rgb, 1.0);
}
