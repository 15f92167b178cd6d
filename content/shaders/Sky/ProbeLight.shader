// A debugging aid: a white surface lit by nothing but the light that TestParameters has split out of a light probe.
@shader "Corvane/ProbeLight"

@pass Forward Forward
#include "Common/Globals.glsl"
varying vec3 v_Normal;

@vertex
void main() {
    v_Normal = ObjectToWorldNormal(a_Normal);
    gl_Position = ObjectToClip(a_Position);
}

@fragment
uniform vec3 mainLightDir_AHD, mainLightCol_AHD, ambient_AHD;
out vec4 o_Color;

void main() {
    o_Color = vec4(ambient_AHD + mainLightCol_AHD * Saturate(dot(normalize(v_Normal), mainLightDir_AHD)), 1.0);
}

@use "Common/DepthPasses.glsl"
