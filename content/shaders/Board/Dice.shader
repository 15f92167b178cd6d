@shader "Board/Dice"
@property texture _MainTex white
@property texture _BumpMap normal        // read under _NORMALMAP
@property color _EmissionColor 0 0 0 1   // read under _EMISSION; lights the marks, which are the picture's bright parts
@property float _Smoothness 0.6

@pass Forward Forward
@keywords _NORMALMAP _EMISSION
#include "Common/Surface.glsl"
varying vec3 v_Position, v_Normal;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform sampler2D _MainTex, _BumpMap;
uniform vec3 _EmissionColor;
uniform float _Smoothness;
out vec4 o_Color;

// Faces are flat, so their tangents follow exactly from how position and uv change across the screen.
vec3 Bumped(vec3 normal) {
    vec3 bump = texture(_BumpMap, v_Uv).xyz * 2.0 - 1.0;
    vec2 uvX = dFdx(v_Uv), uvY = dFdy(v_Uv);
    vec3 tangent = (dFdx(v_Position) * uvY.y - dFdy(v_Position) * uvX.y) * sign(uvX.x * uvY.y - uvY.x * uvX.y);
    tangent *= inversesqrt(max(dot(tangent, tangent), 1e-20));
    return normalize(bump.x * tangent + bump.y * cross(tangent, normal) + bump.z * normal);
}

void main() {
    Surface s = MakeSurface(v_Position, normalize(v_Normal), texture(_MainTex, v_Uv).rgb);
    s.smoothness = _Smoothness;
    // From a player's seat the sides look as large as the top; dimmed, they leave no doubt which number counts.
    s.albedo *= mix(0.55, 1.0, smoothstep(0.3, 0.8, s.normal.y));
#ifdef _NORMALMAP
    s.normal = Bumped(s.normal);
#endif
#ifdef _EMISSION
    s.emission = _EmissionColor * (0.15 + 3.0 * Luminance(s.albedo));
#endif
    o_Color = vec4(ShadeSurface(s), 1.0);
}

@use "Common/DepthPasses.glsl"
