@shader "Vanta/LitTransparent"
@queue Transparent
#define TRANSPARENT
@use "Common/LitPass.glsl"
@blend One OneMinusSrcAlpha
@depthwrite off
