// A stand lit by the scene's switched-off lamps, as the forward-plus tool hands them over: "FP_Light" i is a
// light's colour, "FP_LightPos" i its position and range squared. Eight at most; empty slots are black.
@shader "Corvane/ForwardPlusStand"
@use "Common/BaseColor.glsl"

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec2 v_Uv;
varying vec4 v_Color;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Uv = a_Uv0.xy;
    v_Color = a_Color;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform vec4 FP_Light0, FP_Light1, FP_Light2, FP_Light3, FP_Light4, FP_Light5, FP_Light6, FP_Light7;
uniform vec4 FP_LightPos0, FP_LightPos1, FP_LightPos2, FP_LightPos3, FP_LightPos4, FP_LightPos5, FP_LightPos6, FP_LightPos7;
out vec4 o_Color;

vec3 Lamp(vec4 color, vec4 place, vec3 position, vec3 normal) {
    vec3 offset = place.xyz - position;
    float distanceSquared = dot(offset, offset);
    float reach = Saturate(1.0 - distanceSquared / max(place.w, 1e-4));
    return color.rgb * reach * reach * Saturate(dot(normal, offset * inversesqrt(max(distanceSquared, 1e-6))));
}

void main() {
    vec4 base = SampleBaseColor(v_Uv, v_Color);
    vec3 normal = normalize(v_Normal);
    vec3 lamps = Lamp(FP_Light0, FP_LightPos0, v_Position, normal) + Lamp(FP_Light1, FP_LightPos1, v_Position, normal)
        + Lamp(FP_Light2, FP_LightPos2, v_Position, normal) + Lamp(FP_Light3, FP_LightPos3, v_Position, normal)
        + Lamp(FP_Light4, FP_LightPos4, v_Position, normal) + Lamp(FP_Light5, FP_LightPos5, v_Position, normal)
        + Lamp(FP_Light6, FP_LightPos6, v_Position, normal) + Lamp(FP_Light7, FP_LightPos7, v_Position, normal);
    Surface s = MakeSurface(v_Position, normal, base.rgb);
    o_Color = vec4(ShadeSurface(s) + base.rgb * lamps, 1.0);
}

@use "Common/DepthPasses.glsl"
