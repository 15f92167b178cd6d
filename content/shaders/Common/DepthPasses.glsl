// The depth, normals and shadow passes of an opaque shader: end the shader with  @use "Common/DepthPasses.glsl".
// Before its first pass, a shader may define
//   VERTEX_TO_WORLD             if it moves vertices: an expression for the world position;
//   VERTEX_TO_WORLD_NORMAL      if it shades with other normals than the mesh's: an expression for the world normal;
//   DISCARD_CUTOUT(uv, color)   if it has holes: a statement, given the mesh's first uv and its vertex colour.

@pass DepthOnly DepthOnly
@colormask 0
@depthtest LessEqual
@depthwrite on
#include "Common/DepthVaryings.glsl"

@vertex
void main() { EmitDepthVertex(_ViewProjection * vec4(VERTEX_TO_WORLD, 1.0)); }

@fragment
void main() { DISCARD_CUTOUT(v_DepthUv, v_DepthColor); }

@pass DepthNormals DepthNormals
@depthtest LessEqual
@depthwrite on
#include "Common/DepthVaryings.glsl"
varying vec3 v_DepthNormal;

@vertex
void main() {
    v_DepthNormal = VERTEX_TO_WORLD_NORMAL;
    EmitDepthVertex(_ViewProjection * vec4(VERTEX_TO_WORLD, 1.0));
}

@fragment
out vec4 o_Normal;
void main() {
    DISCARD_CUTOUT(v_DepthUv, v_DepthColor);
    o_Normal = vec4(normalize(v_DepthNormal) * (gl_FrontFacing ? 0.5 : -0.5) + 0.5, 1.0);
}

@pass ShadowCaster ShadowCaster
@colormask 0
@depthtest [G_ShadowCasterPassZTest]
@depthwrite on
#include "Common/DepthVaryings.glsl"
#include "Common/ShadowCaster.glsl"

@vertex
void main() { EmitDepthVertex(ShadowCasterClip(VERTEX_TO_WORLD, VERTEX_TO_WORLD_NORMAL)); }

@fragment
void main() { DISCARD_CUTOUT(v_DepthUv, v_DepthColor); }
