// Keeps this frame's scene depth for the next frame's filter.
@shader "Corvane/VolumetricFog/CopyDepth"
#include "Common/CameraTextures.glsl"

@pass Copy
@fullscreen
@fragment
out vec4 o_Color;
void main() { o_Color = vec4(SceneDepth(v_Uv)); }
