@shader "Vanta/UnlitTransparent"
@queue Transparent
@property float _DstBlend 10   // 10 covers what is behind, 1 adds to it
#define TRANSPARENT
@use "Common/UnlitPass.glsl"
@blend SrcAlpha [_DstBlend] One OneMinusSrcAlpha
@depthwrite off
@use "Common/DepthPeeling.glsl"
