// The passes of a transparent shader that the depth-peeling feature draws, for @use after its forward pass.
// "DepthPeelingFirstPass" keeps the nearest surface; "DepthPeelingPass" the nearest behind "_ForwardMostDepthTex",
// the layer before. Both give up where an opaque object is nearer. A shader that defines PEEL_LIT lights the layers.
// The "DepthOnly" pass gives transparent objects' depth to the feature that asks for it.

@pass DepthPeelingFirstPass DepthPeelingFirstPass
#include "Common/PeelLayer.glsl"

@vertex
void main() { EmitSurfaceVertex(); }

@fragment
void main() { ShadePeelLayer(false); }

@pass DepthPeelingPass DepthPeelingPass
#include "Common/PeelLayer.glsl"

@vertex
void main() { EmitSurfaceVertex(); }

@fragment
void main() { ShadePeelLayer(true); }

@pass DepthOnly DepthOnly
@colormask 0
@depthwrite on
#include "Common/DepthVaryings.glsl"

@vertex
void main() { EmitDepthVertex(_ViewProjection * vec4(VERTEX_TO_WORLD, 1.0)); }

@fragment
void main() { DISCARD_HIDDEN(); }
