@shader "Vanta/Post/RadialBlur"
#include "Source.glsl"

@pass Main
@fullscreen
@fragment
uniform vec3 _RadialBlur;   // centre, share of the way there
void main() { o_Color = SourceAlong(v_Uv, (_RadialBlur.xy - v_Uv) * _RadialBlur.z); }
