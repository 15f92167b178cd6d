// Begins a sky shader's pass, for @use: the shader goes on with @fragment, and reads SkyDirection().
@queue Background

@pass Sky
@cull Off
@depthwrite off
#include "Common/Globals.glsl"
varying vec3 v_SkyRay;

#ifdef FRAGMENT
vec3 SkyDirection() { return normalize(v_SkyRay); }
#endif

@vertex
void main() {
    // Only the lens's rows are used, so an oblique near plane does not bend the sky.
    vec2 slope = (a_Position.xy + _Projection[2].xy) / vec2(_Projection[0].x, _Projection[1].y);
    if (_CameraLens.z > 0.5)
        slope = a_Position.xy * vec2(_CameraSize.x * _CameraSize.w, 1.0) * 0.5;
    v_SkyRay = mat3(_InverseView) * vec3(slope, -1.0);
    gl_Position = vec4(a_Position.xy, 1.0, 1.0);
}
