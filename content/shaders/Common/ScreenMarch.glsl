// A reflection found in the picture itself: for surfaces drawn once the camera's depth and opaque colour are copied.
#include "Common/CameraTextures.glsl"

// Steps along the ray from a world point, ever further, until it passes behind what the screen shows; `steps` at
// most 64, the first `stride` metres long. Alpha tells how sure the hit is, and falls to 0 at the picture's edges.
vec4 MarchScreen(vec3 origin, vec3 direction, float steps, float stride) {
    vec4 start = _ViewProjection * vec4(origin, 1.0), heading = _ViewProjection * vec4(direction, 0.0);
    float travelled = 0.0;
    vec3 hit = vec3(0.0);
    int halvings = 0;
    for (int i = 0; i < int(min(steps, 64.0)) && halvings < 4; i++) {
        vec4 clip = start + heading * (travelled + stride);
        vec3 screen = clip.xyz / clip.w * 0.5 + 0.5;
        float inside = 1.0 - 2.0 * MaxComponent(abs(screen.xyy - 0.5));
        float behind = EyeDepth(screen.z) - EyeDepth(SceneDepth(screen.xy));
        if (inside > 0.0 && behind > 0.0 && behind < 2.0 * stride + 0.2) {
            hit = vec3(screen.xy, Saturate(inside * 20.0));
            stride *= 0.5;
            halvings++;
        } else {
            travelled += stride;
            stride *= halvings == 0 ? 1.35 : 1.0;
        }
    }
    return vec4(SceneColor(hit.xy), hit.z);
}
