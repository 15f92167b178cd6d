// The outline's fill: an object's shape in "_BaseColor", for drawing in place of an object's own fill pass.
@shader "Corvane/OutlineFill"
@property color _BaseColor 1 1 1 1

@pass OutlineFill OutlineFill
@depthwrite off
@vertex
void main() { gl_Position = ObjectToClip(a_Position); }

@fragment
uniform vec4 _BaseColor;
out vec4 o_Color;
void main() { o_Color = vec4(_BaseColor.rgb, 1.0); }
