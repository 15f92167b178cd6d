// What the passes of DepthPasses.glsl share.

#ifndef VERTEX_TO_WORLD
#define VERTEX_TO_WORLD (ObjectToWorld() * vec4(a_Position, 1.0)).xyz
#endif

#ifndef VERTEX_TO_WORLD_NORMAL
#define VERTEX_TO_WORLD_NORMAL ObjectToWorldNormal(a_Normal)
#endif

#ifndef DISCARD_CUTOUT
#define DISCARD_CUTOUT(uv, color)
#endif

varying vec2 v_DepthUv;
varying vec4 v_DepthColor;
#ifdef DISCARD_AT
varying vec3 v_DepthPosition;
#endif

#ifdef VERTEX
void EmitDepthVertex(vec4 clip) {
    v_DepthUv = a_Uv0.xy;
    v_DepthColor = a_Color;
#ifdef DISCARD_AT
    v_DepthPosition = VERTEX_TO_WORLD;
#endif
    gl_Position = clip;
}
#endif

// What a depth pass drops: the holes, and what the colour pass drops where it stands.
#ifdef DISCARD_AT
#define DISCARD_HIDDEN() DISCARD_CUTOUT(v_DepthUv, v_DepthColor); DISCARD_AT(v_DepthPosition)
#else
#define DISCARD_HIDDEN() DISCARD_CUTOUT(v_DepthUv, v_DepthColor)
#endif
