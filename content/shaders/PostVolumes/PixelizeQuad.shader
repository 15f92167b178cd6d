// Blocks of one colour: _PixelScaleX of the width across, as tall as _PixelScaleY of that over _PixelRatio.
@shader "Corvane/PostVolumes/Pixelize Quad"
@property float _PixelRatio 0.1
@property float _PixelScaleX 0.02
@property float _PixelScaleY 0.3
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform float _PixelRatio, _PixelScaleX, _PixelScaleY;

void main() {
    float aspect = _MainTex_TexelSize.z * _MainTex_TexelSize.y;
    vec2 block = vec2(_PixelScaleX, _PixelScaleX * aspect * max(_PixelScaleY, 0.01) / max(_PixelRatio * 3.0, 0.05));
    o_Color = Source((floor(v_Uv / block) + 0.5) * block);
}
