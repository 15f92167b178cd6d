@shader "Vanta/Internal/Error"

@pass Error

@vertex
void main() { gl_Position = ObjectToClip(a_Position); }

@fragment
out vec4 o_Color;
void main() { o_Color = vec4(1.0, 0.0, 1.0, 1.0); }
