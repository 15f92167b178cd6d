// Cloud shadows that drift over the ground without blocking any light (the fake terrain shadow component): a
// texture scrolled over the world's xz, whose dark parts take one tint and light parts the other.
uniform sampler2D _FakeShadowTex;
uniform vec4 _FakeShadowTex_ST;
uniform vec4 _FakeShadowSpeedVector;   // repeats a second, in x and y
uniform vec4 _FakeShadowColor, _FakeShadowOtherColor;
uniform float _FakeShadowInfluence;

vec3 FakeShadow(vec3 position, vec3 albedo) {
    vec2 uv = position.xz * _FakeShadowTex_ST.xy + _FakeShadowTex_ST.zw + _FakeShadowSpeedVector.xy * _Time;
    vec3 tint = mix(_FakeShadowColor.rgb, _FakeShadowOtherColor.rgb, texture(_FakeShadowTex, uv).r);
    return mix(albedo, albedo * tint, Saturate(_FakeShadowInfluence));
}
