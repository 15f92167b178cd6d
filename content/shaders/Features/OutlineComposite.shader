// Lays a soft outline over the picture: pass 0 keeps what of the blurred mask spills past the sharp one (the halo),
// pass 1 lays that over the camera's colour by its alpha.
@shader "Corvane/OutlineComposite"
@property float _OutlineStrength 2   // how opaque the halo's inner edge is
#include "Post/Source.glsl"

@pass Halo
@fullscreen
@fragment
uniform sampler2D _OutlineFillTexture;
void main() {
    vec4 blurred = Source(v_Uv), mask = textureLod(_OutlineFillTexture, v_Uv, 0.0);
    o_Color = max(blurred - mask, vec4(0.0));
}

@pass Overlay
@fullscreen
@blend One OneMinusSrcAlpha
@fragment
uniform float _OutlineStrength;
void main() {
    vec4 halo = Source(v_Uv);
    float alpha = Saturate(halo.a * _OutlineStrength);
    // The blurred colour carries its coverage; take the colour back out of it before laying it on.
    o_Color = vec4(halo.rgb / max(halo.a, 1e-3) * alpha, alpha);
}
