// Temporal anti-aliasing's resolve: the new frame blended with the last resolved one, which is read where the pixel
// was a frame ago (by its object's motion vector where one was drawn, else by the depth and the camera's motion) and
// kept within the colours around the pixel now, so that what moved or appeared leaves no trail.
@shader "Vanta/Post/TemporalResolve"
#include "Post/Source.glsl"

@pass Resolve
@fullscreen
@fragment
uniform sampler2D _TaaHistory;
uniform sampler2D _CameraDepthTexture;
uniform sampler2D _MotionVectorTexture;
uniform mat4 _TaaPreviousViewProjection;
uniform mat4 _TaaInverseViewProjection;
uniform vec4 _TaaParams;   // history weight (0 with no history), whether to reproject, whether objects drew motion

vec2 PreviousUv(vec2 uv) {
    if (_TaaParams.z > 0.5) {
        vec4 motion = textureLod(_MotionVectorTexture, uv, 0.0);
        if (motion.b > 0.5)
            return uv - motion.xy;
    }
    float depth = textureLod(_CameraDepthTexture, uv, 0.0).r;
    vec4 world = _TaaInverseViewProjection * vec4(vec3(uv, depth) * 2.0 - 1.0, 1.0);
    vec4 clip = _TaaPreviousViewProjection * vec4(world.xyz / world.w, 1.0);
    return clip.xy / clip.w * 0.5 + 0.5;
}

void main() {
    vec3 current = Source(v_Uv).rgb;
    vec3 low = current, high = current;
    for (int i = 0; i < 9; i++) {
        vec3 around = Source(v_Uv + vec2(i % 3 - 1, i / 3 - 1) * _MainTex_TexelSize.xy).rgb;
        low = min(low, around);
        high = max(high, around);
    }
    vec2 uv = _TaaParams.y > 0.5 ? PreviousUv(v_Uv) : v_Uv;
    bool inside = all(greaterThanEqual(uv, vec2(0.0))) && all(lessThanEqual(uv, vec2(1.0)));
    vec3 history = clamp(textureLod(_TaaHistory, uv, 0.0).rgb, low, high);
    o_Color = vec4(mix(current, history, inside ? _TaaParams.x : 0.0), 1.0);
}
