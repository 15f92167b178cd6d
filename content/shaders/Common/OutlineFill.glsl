// The "OutlineFill" pass of a lit shader, for @use: the object's shape in the outline's colour, behind what hides it.
// The outline feature draws it for the layers it is told, and sets the colour each frame.

@pass OutlineFill OutlineFill
@depthtest LessEqual
@depthwrite off
#include "Common/DepthVaryings.glsl"

@vertex
void main() { EmitDepthVertex(_ViewProjection * vec4(VERTEX_TO_WORLD, 1.0)); }

@fragment
uniform vec4 _OutlineFillColor;
out vec4 o_Color;
void main() {
    DISCARD_HIDDEN();
    o_Color = vec4(_OutlineFillColor.rgb, 1.0);
}
