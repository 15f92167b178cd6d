// Begins a sky shader's pass, for @use: the shader goes on with @fragment, and reads SkyDirection().
@queue Background

@pass Sky
@cull Off
@depthwrite off
#include "Common/Globals.glsl"
varying vec3 v_SkyRay;

#ifdef FRAGMENT
vec3 SkyDirection() { return normalize(v_SkyRay); }

// Where a direction lands in the picture's plane, one unit in front of the camera; far behind it for one at its back.
vec2 OnPicture(vec3 direction) {
    vec3 seen = mat3(_View) * direction;
    return seen.z < -1e-4 ? seen.xy / -seen.z : vec2(1e4);
}

// How far a direction lies from a body's centre as the picture shows it, in angles as they are at its middle. A disc
// of sky measured this way is round on the screen at any place and any aspect, where one measured in angles would be
// stretched towards the picture's sides.
float PictureDistance(vec3 direction, vec3 centre) {
    if (dot(direction, centre) < 0.0)
        return 1e4;
    return distance(OnPicture(direction), OnPicture(centre));
}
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
