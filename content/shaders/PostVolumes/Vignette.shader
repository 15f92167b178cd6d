// Darkening towards the corners, rounded or by a mask; vignette picks the pass.
@shader "Corvane/PostVolumes/Vignette"
@property texture _VignetteTex white
@property float _VignettePower 1
@property float _BlendAmount 0.5
#include "Post/Source.glsl"

#ifdef FRAGMENT
uniform float _VignettePower, _BlendAmount;

vec4 Darkened(float kept) {
    vec4 source = Source(v_Uv);
    return vec4(source.rgb * mix(1.0, kept, _BlendAmount), source.a);
}
#endif

@pass Rounded
@fullscreen
@fragment
void main() {
    vec2 away = (v_Uv - 0.5) * 2.0;
    o_Color = Darkened(pow(clamp(1.0 - dot(away, away) * 0.5, 0.0, 1.0), _VignettePower));
}

@pass Textured
@fullscreen
@fragment
uniform sampler2D _VignetteTex;
void main() { o_Color = Darkened(pow(texture(_VignetteTex, v_Uv).r, _VignettePower)); }
