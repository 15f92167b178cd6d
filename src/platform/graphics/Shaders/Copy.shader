@shader "Vanta/Internal/Copy"

@pass Copy
@fullscreen

@fragment
uniform sampler2D _MainTex;
out vec4 o_Color;
void main() { o_Color = texture(_MainTex, v_Uv); }
