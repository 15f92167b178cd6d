// Turns the sea floor's depth buffer into a picture. The bake's camera is orthographic, so the values are linear.
@shader "Corvane/Water/DepthCopy"

@pass Copy
@fullscreen
@fragment
uniform sampler2D _MainTex;
out vec4 o_Depth;

void main() { o_Depth = vec4(textureLod(_MainTex, v_Uv, 0.0).r); }
