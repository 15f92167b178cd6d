// A footprint pressed into the ground: a sole and heel, darker than the ground, fading by "_BaseColor"'s alpha.
@shader "Corvane/Footprint"
@queue Transparent-10
@property color _BaseColor 0.16 0.12 0.09 0.7
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite off
@offset -1 -1

@pass Print
varying vec2 v_Uv;
@vertex
void main() {
    v_Uv = a_Uv0.xy;
    gl_Position = ObjectToClip(a_Position);
}

@fragment
uniform vec4 _BaseColor;
out vec4 o_Color;
void main() {
    // Across the foot and along it, from the heel (0) to the toes (1).
    vec2 p = vec2((v_Uv.x - 0.5) * 2.0, v_Uv.y);
    float sole = length(vec2(p.x / 0.8, (p.y - 0.66) / 0.32)) - 1.0;
    float heel = length(vec2(p.x / 0.62, (p.y - 0.2) / 0.2)) - 1.0;
    float inside = 1.0 - smoothstep(-0.15, 0.0, min(sole, heel));
    o_Color = vec4(_BaseColor.rgb, _BaseColor.a * inside);
}
