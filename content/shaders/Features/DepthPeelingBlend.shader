// Lays one peeled layer (premultiplied, in "_MainTex") over a copy of the picture, where the layer holds a surface.
@shader "Corvane/DepthPeelingBlend"
#include "Post/Source.glsl"

@pass Blend
@fullscreen
@fragment
uniform sampler2D _CopyCameraColorRT, _DepthTex;
void main() {
    vec4 under = textureLod(_CopyCameraColorRT, v_Uv, 0.0);
    vec4 layer = Source(v_Uv);
    bool surface = textureLod(_DepthTex, v_Uv, 0.0).r < 1.0;
    o_Color = surface ? vec4(layer.rgb + under.rgb * (1.0 - layer.a), under.a) : under;
}
