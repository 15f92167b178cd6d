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
flat varying vec3 v_Color;

@vertex
uniform mat4 _VP;
uniform sampler2D _OcclusionTex;
void main() {
    // How much of the flare is seen holds for all its quads, so it is read once a corner, not once a pixel.
    int flare = int(a_Uv1.x + 0.5);
    float seen = texelFetch(_OcclusionTex, ivec2(flare % 4, flare / 4), 0).r;
    v_Uv = a_Uv0.xy;
    v_Color = a_Color.rgb * (a_Color.a * seen);
    gl_Position = _VP * (ObjectToWorld() * vec4(a_Position, 1.0));
}

@fragment
uniform sampler2D _MainTex;
out vec4 o_Color;
void main() {
    o_Color = vec4(texture(_MainTex, v_Uv).rgb * v_Color, 1.0);
}
