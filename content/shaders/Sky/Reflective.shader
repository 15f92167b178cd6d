// Still water, or anything else that mirrors the sky and the weather's two reflection pictures.
@shader "Corvane/Reflective"
@property color _BaseColor 0.1 0.36 0.42 1
@property float _Smoothness 0.93
@property float _Reflectivity 0.12     // looking straight down
@property float _RippleSize 1.6        // metres
@property float _RippleStrength 0.05

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position, v_Normal;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform vec3 _BaseColor;
uniform float _Smoothness, _Reflectivity, _RippleSize, _RippleStrength;
uniform sampler2D _Spec2D;
uniform samplerCube _SpecCube;
out vec4 o_Color;

// Ripples calm down with distance, where they would be finer than a pixel.
vec3 RippledNormal() {
    vec2 p = v_Position.xz * (2.0 * PI / _RippleSize) * vec2(0.35, 1.0);
    p += 1.3 * sin(p.yx * vec2(0.37, 0.61) + _Time * 0.5);
    vec2 slope = vec2(sin(p.x * 1.3 + p.y * 0.4 + _Time * 0.9), sin(p.y + _Time * 1.3) + 0.6 * sin(p.y * 0.43 - p.x * 0.8 - _Time));
    slope *= _RippleStrength / (1.0 + length(fwidth(p)));
    return normalize(normalize(v_Normal) + vec3(slope.x, 0.0, slope.y));
}

// The pictures hold plain colours, and take the light of the hour.
vec3 Mirrored(Surface s, vec3 ray) {
    vec3 daylight = AmbientLight(s, vec3(0.0, 1.0, 0.0)) + _MainLightColor * (0.15 + 0.5 * Saturate(_MainLightDirection.y));
    vec4 ceiling = textureLod(_Spec2D, ray.xz * (0.12 / (ray.y + 0.15)) + _Time * 0.002, 0.0);
    vec4 surroundings = textureLod(_SpecCube, ray, 0.0);
    vec3 color = mix(IndirectSpecular(s, ray), ceiling.rgb * daylight, ceiling.a);
    return mix(color, surroundings.rgb * daylight, surroundings.a);
}

void main() {
    Surface s = MakeSurface(v_Position, RippledNormal(), _BaseColor);
    s.smoothness = _Smoothness;
    vec3 view = ViewDirection(s.position), ray = reflect(-view, s.normal);
    ray.y = abs(ray.y);

    float grazing = 1.0 - Saturate(dot(s.normal, view));
    float mirror = mix(_Reflectivity, 1.0, grazing * grazing * grazing * grazing);
    float glint = exp((dot(ray, _MainLightDirection) - 1.0) * 1.5 / max((1.0 - _Smoothness) * (1.0 - _Smoothness), 1e-4));
    vec3 light = MainLightAt(s);
    vec3 body = s.albedo * (AmbientLight(s, s.normal) + light * Saturate(_MainLightDirection.y));
    o_Color = vec4(ApplyFog(mix(body, Mirrored(s, ray), mirror) + light * (2.0 * glint), s.position), 1.0);
}

@use "Common/DepthPasses.glsl"
