@shader "Vanta/Unlit"
@use "Common/UnlitPass.glsl"
@use "Common/DepthPasses.glsl"
