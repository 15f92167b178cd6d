// A light volume's shaft. Drawn through its back faces, so that it shows from inside too: the view ray is cut by the
// six _BoundaryPlanes_i (object space, outward), ends at the scene's depth, and is marched in _Steps samples, each
// tested against _VolumetricLightDepth through the rows _ShadowVMatrix_0…3. Target 0 takes the light, target 1 the
// screen motion since the view of _LightPreVP.
@shader "Corvane/Volumetrics/Frustum Light"
@queue Transparent
@property color _Color 1 0.9 0.7 1
@property float _Density 0.6
@property float _EdgeSoftness 0.25
@property float _ShadowBias 0.002
@property texture _VolumetricLightDepth white
@keywords _VOLUMETRIC_LIGHT_NOISE_ENABLE _VOLUMETRIC_LIGHT_SHADOW_ENABLE _VOLUMETRIC_LIGHT_DEPTHTEX_ENABLE
#include "Common/CameraTextures.glsl"

@pass Shaft FrustumVolumetricLight(Shadow)
@cull Front
@depthtest Always
@depthwrite off
@blend One One
varying vec3 v_Object;
varying float v_Depth;

@vertex
void main() {
    v_Object = a_Position;
    vec4 world = ObjectToWorld() * vec4(a_Position, 1.0);
    v_Depth = -(_View * world).z;
    gl_Position = _ViewProjection * world;
}

@fragment
uniform vec4 _BoundaryPlanes_0, _BoundaryPlanes_1, _BoundaryPlanes_2, _BoundaryPlanes_3, _BoundaryPlanes_4, _BoundaryPlanes_5;
uniform vec4 _LightPosition;
uniform vec4 _ShadowVMatrix_0, _ShadowVMatrix_1, _ShadowVMatrix_2, _ShadowVMatrix_3;
uniform float _HGPhaseCurve, _Density, _EdgeSoftness, _ShadowBias;
uniform vec4 _Color;
uniform int _Steps;
uniform mat4 _LightPreVP;
uniform sampler2D _VolumetricLightDepth, _VolumetricLightNoiseTexture;
layout(location = 0) out vec4 o_Light;
layout(location = 1) out vec4 o_Motion;

// Narrows [enter, leave] of the ray origin + t·ray to the inside of one plane.
void Cut(vec4 plane, vec3 origin, vec3 ray, inout float enter, inout float leave) {
    float facing = dot(plane.xyz, ray);
    float t = -(dot(plane.xyz, origin) + plane.w) / (abs(facing) > 1e-6 ? facing : 1e-6);
    if (facing < 0.0) enter = max(enter, t);
    else leave = min(leave, t);
}

// How far inside the side walls a point is, faded over _EdgeSoftness metres, times the fall-off towards the bottom.
float Glow(vec3 p) {
    float inside = min(min(-(dot(_BoundaryPlanes_1.xyz, p) + _BoundaryPlanes_1.w), -(dot(_BoundaryPlanes_2.xyz, p) + _BoundaryPlanes_2.w)),
                       min(-(dot(_BoundaryPlanes_3.xyz, p) + _BoundaryPlanes_3.w), -(dot(_BoundaryPlanes_4.xyz, p) + _BoundaryPlanes_4.w)));
    float down = clamp(-p.y / max(_LightPosition.z, 1e-4), 0.0, 1.0);
    return smoothstep(0.0, _EdgeSoftness, inside) * (1.0 - down * down);
}

float Lit(vec3 world) {
#ifdef _VOLUMETRIC_LIGHT_SHADOW_ENABLE
    vec4 p = vec4(world, 1.0);
    vec4 s = vec4(dot(_ShadowVMatrix_0, p), dot(_ShadowVMatrix_1, p), dot(_ShadowVMatrix_2, p), dot(_ShadowVMatrix_3, p));
    vec3 uvz = s.xyz / s.w;
    return uvz.z <= textureLod(_VolumetricLightDepth, uvz.xy, 0.0).r + _ShadowBias ? 1.0 : 0.0;
#else
    return 1.0;
#endif
}

void main() {
    vec3 origin = (WorldToObject() * vec4(_CameraPosition, 1.0)).xyz;
    vec3 ray = v_Object - origin;
    float enter = 0.0, leave = 1.0;
    Cut(_BoundaryPlanes_0, origin, ray, enter, leave);
    Cut(_BoundaryPlanes_1, origin, ray, enter, leave);
    Cut(_BoundaryPlanes_2, origin, ray, enter, leave);
    Cut(_BoundaryPlanes_3, origin, ray, enter, leave);
    Cut(_BoundaryPlanes_4, origin, ray, enter, leave);
    Cut(_BoundaryPlanes_5, origin, ray, enter, leave);
#ifdef _VOLUMETRIC_LIGHT_DEPTHTEX_ENABLE
    // Depth along the ray grows with t, so the scene's depth over this fragment's gives the t where the ray meets it.
    leave = min(leave, EyeDepth(SceneDepth(ScreenUv())) / max(v_Depth, 1e-4));
#endif
    float jitter = 0.5;
#ifdef _VOLUMETRIC_LIGHT_NOISE_ENABLE
    jitter = textureLod(_VolumetricLightNoiseTexture, gl_FragCoord.xy / 64.0, 0.0).r;
#endif
    int steps = max(_Steps, 1);
    float sum = 0.0;
    for (int i = 0; i < steps; i++) {
        float t = mix(enter, leave, (float(i) + jitter) / float(steps));
        vec3 p = origin + ray * t;
        sum += Glow(p) * Lit((ObjectToWorld() * vec4(p, 1.0)).xyz);
    }
    float span = max(leave - enter, 0.0) * length((ObjectToWorld() * vec4(ray, 0.0)).xyz);
    o_Light = vec4(_Color.rgb * (_Density * _HGPhaseCurve * span * sum / float(steps)), 1.0);

    vec4 middle = ObjectToWorld() * vec4(origin + ray * mix(enter, leave, 0.5), 1.0);
    vec4 now = _ViewProjection * middle, before = _LightPreVP * middle;
    o_Motion = vec4(span > 0.0 ? (now.xy / now.w - before.xy / before.w) * 0.5 : vec2(0.0), 0.0, 1.0);
}
