// What the pipeline sets for each camera.

uniform float _Time;                // scaled seconds
uniform float _DeltaTime;
uniform vec3 _CameraPosition;
uniform vec3 _CameraLens;           // near, far, 1 if orthographic
uniform vec4 _CameraSize;           // the colour buffer's w, h, 1/w, 1/h
uniform vec3 _MainLightDirection;   // towards the light
uniform vec3 _MainLightColor;       // linear, times intensity; black without a main light

const float PI = 3.14159265;

float Saturate(float x) { return clamp(x, 0.0, 1.0); }
float Luminance(vec3 color) { return dot(color, vec3(0.2126, 0.7152, 0.0722)); }
float MaxComponent(vec3 v) { return max(v.x, max(v.y, v.z)); }

// The unit vector from a point towards the viewer.
vec3 ViewDirection(vec3 position) {
    return _CameraLens.z > 0.5 ? _InverseView[2].xyz : normalize(_CameraPosition - position);
}
