// What every stage of every shader starts with.

// Marks a uniform as an sRGB colour; the upload converts it.
#define srgb

uniform mat4 _View, _Projection, _ViewProjection;
uniform mat4 _InverseView, _InverseProjection, _InverseViewProjection;
uniform vec4 _TargetSize;

#ifdef VERTEX
#define varying out
layout(location = 0) in vec3 a_Position;
layout(location = 1) in vec3 a_Normal;
layout(location = 2) in vec4 a_Tangent;
layout(location = 3) in vec4 a_Color;
layout(location = 4) in vec4 a_Uv0;
layout(location = 5) in vec4 a_Uv1;
layout(location = 6) in vec4 a_Uv2;
layout(location = 7) in vec4 a_Uv3;
layout(location = 8) in vec4 a_Uv4;
layout(location = 9) in vec4 a_Uv5;
layout(location = 10) in vec4 a_Uv6;
layout(location = 11) in vec4 a_Uv7;
layout(location = 12) in ivec4 a_BoneIndices;
layout(location = 13) in vec4 a_BoneWeights;
// A draw issued in pieces gives each piece its first instance.
#define INSTANCE_ID (gl_InstanceID + gl_BaseInstanceARB)
#endif

#ifdef FRAGMENT
#define varying in
#endif

#ifndef COMPUTE

#ifdef INSTANCED
// The device sets v_InstanceId before the vertex stage's own main runs.
flat varying int v_InstanceId;
#ifdef FRAGMENT
#define INSTANCE_ID v_InstanceId
#endif
// An array shorter than the draw repeats its last element, so a single value serves every instance.
#define PER_INSTANCE(type, name) layout(std430) readonly buffer name { type name##_values[]; }
#define INSTANCE_VALUE(name) name##_values[min(INSTANCE_ID, name##_values.length() - 1)]
PER_INSTANCE(mat4, _InstanceMatrices);
mat4 ObjectToWorld() { return INSTANCE_VALUE(_InstanceMatrices); }
mat4 WorldToObject() { return inverse(ObjectToWorld()); }
#else
#ifdef FRAGMENT
#define INSTANCE_ID 0
#endif
#define PER_INSTANCE(type, name) uniform type name
#define INSTANCE_VALUE(name) name
uniform mat4 _ObjectToWorld, _WorldToObject;
mat4 ObjectToWorld() { return _ObjectToWorld; }
mat4 WorldToObject() { return _WorldToObject; }
#endif

vec4 ObjectToClip(vec3 position) { return _ViewProjection * (ObjectToWorld() * vec4(position, 1.0)); }

// The cofactors stand in for the inverse transpose: they are cheaper, and survive a scale of zero.
vec3 ObjectToWorldNormal(vec3 normal) {
    mat3 m = mat3(ObjectToWorld());
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    return normalize(cofactors * normal) * (dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0);
}

#endif
