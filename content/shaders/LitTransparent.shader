@shader "Vanta/LitTransparent"
@queue Transparent
#define TRANSPARENT
#define PEEL_LIT
@use "Common/LitPass.glsl"
@blend One OneMinusSrcAlpha
@depthwrite off
@use "Common/DepthPeeling.glsl"
