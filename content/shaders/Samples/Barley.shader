// A crop that is one plain mesh, moved as grass is. uv.y is a vertex's height above the ground.
@shader "Samples/Barley"
@cull Off
#define THIN_COVER

#ifdef VERTEX
#include "Foliage/Sway.glsl"

// Every pass bends a stalk here, so that depth and shadows hold the crop as it is drawn.
vec3 BendStalk() {
    vec3 rest = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    vec3 push = 0.6 * GrassWind(rest) + GrassParting(rest);
    return rest + (normalize(vec3(push.x, 1.0, push.z)) - vec3(0.0, 1.0, 0.0)) * a_Uv0.y;
}
#endif

#define VERTEX_TO_WORLD BendStalk()
#define VERTEX_TO_WORLD_NORMAL vec3(0.0, 1.0, 0.0)
#define SHARED_NORMAL

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position, v_Color;

@vertex
void main() {
    v_Position = BendStalk();
    v_Color = a_Color.rgb;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
out vec4 o_Color;
void main() { o_Color = vec4(ShadeMatt(MakeSurface(v_Position, vec3(0.0, 1.0, 0.0), v_Color)), 1.0); }

@use "Common/DepthPasses.glsl"
