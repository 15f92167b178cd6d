// Shows a shadow map in the bottom left corner of the target: the nearer to the light, the brighter.
@shader "Tol/PostEffect/BlitToCorner_SM"
@property texture _MainTex black

@pass Corner
@fullscreen
uniform sampler2D _MainTex;

@fragment
out vec4 o_Color;
void main() {
    vec2 uv = v_Uv * 3.0;
    if (max(uv.x, uv.y) > 1.0) discard;
    o_Color = vec4(vec3(texture(_MainTex, uv).r), 1.0);
}
