// The quads of a flare batch: sprite × vertex colour, added to the picture. They are built in the flare camera's
// space, which _VP projects; uv1.x is the flare's texel in _OcclusionTex, which holds how much of it is seen.
@shader "Glintras/Textured Flare Shader"
@queue Transparent
@property texture _MainTex white
@cull Off
@depthtest Off
@depthwrite off
@blend One One

@pass Flares
varying vec2 v_Uv;
varying vec4 v_Color;
flat varying int v_Flare;

@vertex
uniform mat4 _VP;
void main() {
    v_Uv = a_Uv0.xy;
    v_Color = a_Color;
    v_Flare = int(a_Uv1.x + 0.5);
    gl_Position = _VP * (ObjectToWorld() * vec4(a_Position, 1.0));
}

@fragment
uniform sampler2D _MainTex, _OcclusionTex;
out vec4 o_Color;
void main() {
    float seen = texelFetch(_OcclusionTex, ivec2(v_Flare % 4, v_Flare / 4), 0).r;
    vec3 sprite = texture(_MainTex, v_Uv).rgb;
    o_Color = vec4(sprite * v_Color.rgb * (v_Color.a * seen), 1.0);
}
