@shader "Vanta/Lit"
@use "Common/LitPass.glsl"
@use "Common/DepthPasses.glsl"
@use "Common/OutlineFill.glsl"
