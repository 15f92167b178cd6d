// The puddles' mirror of an opaque lit shader, for @use after its forward pass. The rain's feature draws it once the
// camera has copied its depth and opaque colour: where water stands, it lays over the picture what the water mirrors,
// found by marching that picture along the reflected ray, and the sky's reflection where the ray leaves the picture.
// Like the forward pass's cover, it takes the mesh's own normal; a normal map does not move a puddle's rim.
@pass PuddleReflection PuddleReflection
@depthtest LessEqual
@depthwrite off
@blend One OneMinusSrcAlpha
#include "Common/Surface.glsl"
#include "Common/ScreenMarch.glsl"
#include "Common/SurfaceVertex.glsl"

@vertex
void main() { EmitSurfaceVertex(); }

@fragment
out vec4 o_Color;

void main() {
#if defined(RAIN) && !defined(THIN_COVER) && !defined(COVER_WITHOUT_DETAIL)
    Surface s = MakeSurface(v_Position, normalize(v_Normal), SampleBaseColor(v_Uv, v_Color).rgb);
    CoverSurface(s);
    if (g_StandingWater < 0.02)
        discard;
    vec3 view = ViewDirection(v_Position);
    vec3 direction = reflect(-view, s.normal);
    vec4 found = MarchScreen(v_Position, direction, 24.0, 0.25);
    vec3 mirrored = mix(IndirectSpecular(s, direction), found.rgb, found.a);
    // Water's own Fresnel: faint from above, strong at a glance; the rim of a puddle fades with its water.
    float share = g_StandingWater * (0.02 + 0.98 * pow(1.0 - Saturate(dot(view, s.normal)), 5.0));
    o_Color = vec4(ApplyFog(mirrored, v_Position), 1.0) * share;
#else
    discard;
#endif
}
