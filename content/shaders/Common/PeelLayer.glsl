// What the passes of DepthPeeling.glsl share: one layer's premultiplied colour, and its depth.
#ifdef PEEL_LIT
#include "Common/Surface.glsl"
#else
#include "Common/Fog.glsl"
#endif
#include "Common/CameraTextures.glsl"
#include "Common/SurfaceVertex.glsl"

#ifdef FRAGMENT
uniform sampler2D _ForwardMostDepthTex;
out vec4 o_Color;

void ShadePeelLayer(bool behindLayerBefore) {
    vec2 uv = ScreenUv();
    if (gl_FragCoord.z > SceneDepth(uv))
        discard;
    // Strictly behind the layer before, by a little more than rounding, or a surface would be peeled twice.
    if (behindLayerBefore && gl_FragCoord.z <= textureLod(_ForwardMostDepthTex, uv, 0.0).r + 1e-6)
        discard;
    vec4 base = SampleBaseColor(v_Uv, v_Color);
#ifdef PEEL_LIT
    vec3 normal = normalize(v_Normal);
    o_Color = ShadeSurface(MakeSurface(v_Position, gl_FrontFacing ? normal : -normal, base.rgb), base.a);
#else
    o_Color = vec4(ApplyFog(base.rgb, v_Position) * base.a, base.a);
#endif
}
#endif
