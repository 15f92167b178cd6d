// The standard lit shader, marking the stencil with "_StencilRef" where it draws, for passes that test it.
@shader "Corvane/LitStencil"
@property int _StencilRef 1
@use "Common/LitPass.glsl"
@stencil [_StencilRef] Always Replace
@use "Common/DepthPasses.glsl"
@use "Common/OutlineFill.glsl"
