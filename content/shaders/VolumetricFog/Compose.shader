// Lays the filtered fog over the picture: colour × transmittance + in-scattered light, by blending.
@shader "Corvane/VolumetricFog/Compose"
#include "Post/Source.glsl"

@pass Compose
@fullscreen
@blend One OneMinusSrcAlpha
@fragment
void main() { o_Color = Source(v_Uv); }
