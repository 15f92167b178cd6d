// The depth, normals and shadow passes of an opaque shader, with the character shadow and mask passes: end the shader with  @use "Common/DepthPasses.glsl".
// Before its first pass, a shader may define
//   VERTEX_TO_WORLD             if it moves vertices: an expression for the world position;
//   VERTEX_TO_WORLD_NORMAL      if it shades with other normals than the mesh's: an expression for the world normal;
//   DISCARD_CUTOUT(uv, color)   if it has holes: a statement, given the mesh's first uv and its vertex colour;
//   DISCARD_AT(position)        if its colour pass also drops fragments by where they are (a fade, a dissolve): a
//                               statement, given the world position, so that depth and shadow drop them too;
//   SHARED_NORMAL               if both sides of a face shade with the same normal, as blades that take the ground's.

@pass DepthOnly DepthOnly
@colormask 0
@depthtest LessEqual
@depthwrite on
#include "Common/DepthVaryings.glsl"

@vertex
void main() { EmitDepthVertex(_ViewProjection * vec4(VERTEX_TO_WORLD, 1.0)); }

@fragment
void main() { DISCARD_HIDDEN(); }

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
    DISCARD_HIDDEN();
#ifdef SHARED_NORMAL
    float side = 0.5;
#else
    float side = gl_FrontFacing ? 0.5 : -0.5;
#endif
    o_Normal = vec4(normalize(v_DepthNormal) * side + 0.5, 1.0);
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
void main() { DISCARD_HIDDEN(); }

// Both sides: the nearest surface to the light is kept whichever way it winds, and the biases keep it off itself.
@pass HDShadowCaster HDShadowCaster
@cull Off
@colormask 0
@depthtest LessEqual
@depthwrite on
#include "Common/DepthVaryings.glsl"
#include "Common/CharacterShadow.glsl"

@vertex
void main() { EmitDepthVertex(CharacterShadowCasterClip(VERTEX_TO_WORLD, VERTEX_TO_WORLD_NORMAL)); }

@fragment
void main() { DISCARD_HIDDEN(); }

// Marks a character's pixels in a mask, where they are in front, for effects that must leave the character alone.
@pass RoleBloomControl RoleBloomControl
@depthtest LessEqual
@depthwrite off
#include "Common/DepthVaryings.glsl"

@vertex
void main() { EmitDepthVertex(_ViewProjection * vec4(VERTEX_TO_WORLD, 1.0)); }

@fragment
out vec4 o_Mask;
void main() {
    DISCARD_HIDDEN();
    o_Mask = vec4(1.0);
}
