@shader "Vanta/Internal/FinalCopy"

@pass Copy
@cull Off
@depthtest Off
@depthwrite off
varying vec2 v_Uv;

@vertex
void main() {
    v_Uv = a_Uv0.xy;
    gl_Position = ObjectToClip(a_Position);
}

@fragment
uniform sampler2D _BlitTex;
out vec4 o_Color;
void main() { o_Color = texture(_BlitTex, v_Uv); }
