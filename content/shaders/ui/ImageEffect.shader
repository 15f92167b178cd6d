// A UI picture that warps through drifting noise where its mask lets it, smears towards a centre and dissolves
// through noise behind a glowing edge (the image effect component).
@shader "Tolvara/UI/ImageEffect"
@property color _EdgeColor 1 1 1 1
@property float _Speed 0            // the smear towards the centre, as a share of the distance to it
@property float _CenterX 0.5
@property float _CenterY 0.5
@property float _OffsetSpeedX 1     // the warp's drift, in picture widths a second
@property float _OffsetSpeedY 0
@property float _DistortProgress 0
@property texture _DivedeMask white
@property texture _NoiseTex grey
@property float _Disspower 0
@property float _Edgewidth 0
uniform vec4 _EdgeColor;
uniform float _Speed, _CenterX, _CenterY, _OffsetSpeedX, _OffsetSpeedY, _DistortProgress, _Disspower, _Edgewidth;
uniform sampler2D _DivedeMask, _NoiseTex;

#include "Common/Globals.glsl"
@use "Canvas.glsl"

@fragment
out vec4 o_Color;

vec4 PictureAt(vec2 uv) { return v_Source.z > 0.5 ? v_Color * texture(_UiPicture, uv) : v_Color; }

void main() {
    vec2 uv = v_Source.xy;
    vec2 drift = vec2(_OffsetSpeedX, _OffsetSpeedY) * _Time;
    uv += (texture(_NoiseTex, uv + drift).rg - 0.5) * (0.25 * _DistortProgress * texture(_DivedeMask, uv).r);

    vec2 toCentre = vec2(_CenterX, _CenterY) - uv;
    vec4 color = vec4(0.0);
    for (int i = 0; i < 8; i++)
        color += PictureAt(uv + toCentre * (_Speed * float(i) / 7.0));
    color /= 8.0;

    float noise = texture(_NoiseTex, v_Source.xy).r;
    if (_Disspower > 0.0) {
        if (noise < _Disspower)
            discard;
        float edge = 1.0 - smoothstep(_Disspower, _Disspower + max(_Edgewidth, 1e-4), noise);
        color.rgb = mix(color.rgb, _EdgeColor.rgb, edge * step(1e-4, _Edgewidth));
    }
    o_Color = FinishUi(color);
}
