// Turns dents into how far the grass leans: flat while a dent holds, then swinging as it stands up.
@shader "Corvane/Wind/DentSpring"
#include "Field.glsl"

@pass Spring
@fullscreen
@fragment
uniform sampler2D _WF_GrassCollisionDepthRT;
uniform float WF_GrassSpringCircle;

void main() {
    vec4 dent = texelFetch(_WF_GrassCollisionDepthRT, ivec2(gl_FragCoord.xy), 0);
    float swing = cos((1.0 - dent.z) * WF_GrassSpringCircle * 6.2831853);
    o_Field = vec4(dent.xy * dent.z * (2.2 * dent.z * dent.z + 0.3 * swing), 0.0, 0.0);
}
