// Temporal anti-aliasing's motion vectors: how far each pixel of a moving object has come on the screen since the
// frame before, from the object's old matrix, a posed mesh's old vertices and instances' old matrices. Drawn over
// the opaques' depth, so that only what is seen writes; blue marks a written pixel, and the rest follow the camera.
@shader "Vanta/Post/MotionVectors"
@depthtest LessEqual
@depthwrite off
@cull Off

@pass Motion
varying vec4 v_Now;
varying vec4 v_Before;

@vertex
PER_INSTANCE(mat4, _PreviousObjectToWorld);
uniform mat4 _MotionViewProjection, _TaaPreviousViewProjection;
uniform float _MotionHasPreviousPose;

void main() {
    vec3 before = _MotionHasPreviousPose > 0.5 ? a_Uv7.xyz : a_Position;
    vec4 world = ObjectToWorld() * vec4(a_Position, 1.0);
    v_Now = _MotionViewProjection * world;
    v_Before = _TaaPreviousViewProjection * (INSTANCE_VALUE(_PreviousObjectToWorld) * vec4(before, 1.0));
    gl_Position = _ViewProjection * world;
}

@fragment
out vec4 o_Motion;
void main() {
    vec2 now = v_Now.xy / v_Now.w, before = v_Before.xy / v_Before.w;
    o_Motion = vec4((now - before) * 0.5, 1.0, 1.0);
}
