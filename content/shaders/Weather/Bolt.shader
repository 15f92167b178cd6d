// A bolt of lightning: ribbons that turn to the camera. In the mesh both edges of a ribbon lie on its centre line, and
// the normal runs along it; uv is the side (0 or 1) and how far down the bolt a point is; the second uv is 1 on branches, and the width.
@shader "Corvane/Bolt"
@queue Transparent-10
@property color _BoltColor 1 1 1 1
@property color _BranchColor 1 1 1 1
@property float _BoltProgress 0
@property float _BranchInProcess 1
@property float _BoltBrightnessScale 0
@property float _BranchBrightnessScale 0
@property float _ThicknessFactor 20
@property float _BoltThicknessScale 0.4
@property float _BranchThicknessScale 0.24
@property float _FallBack 0
@property float _FallBackThickness 0

@pass Forward Forward
@cull Off
@depthwrite off
@blend One One
#include "Common/Globals.glsl"
varying vec2 v_Place;   // across, from -1 to 1; how far behind the growing tip
varying vec3 v_Light;

@vertex
uniform vec3 _BoltColor, _BranchColor;
uniform float _BoltProgress, _BranchInProcess, _BoltBrightnessScale, _BranchBrightnessScale;
uniform float _ThicknessFactor, _BoltThicknessScale, _BranchThicknessScale, _FallBack, _FallBackThickness;

void main() {
    float side = a_Uv0.x * 2.0 - 1.0, down = a_Uv0.y, branch = a_Uv1.x;
    // The values change only at each blend; the flicker between them is made here.
    float flicker = 0.75 + 0.25 * sin(_Time * 71.0) * sin(_Time * 43.0);
    float brightness = max(mix(_BoltBrightnessScale, _BranchBrightnessScale, branch), 0.0);
    v_Light = mix(_BoltColor, _BranchColor, branch) * brightness * flicker * smoothstep(0.0, 0.18, down);
    v_Place = vec2(side, mix(_BoltProgress, min(_BoltProgress, _BranchInProcess), branch) * 1.05 - down);

    float returnStroke = 1.0 + _FallBackThickness * Saturate((_FallBack - 1.0 + down) * 8.0);
    float width = _ThicknessFactor * a_Uv1.y * mix(_BoltThicknessScale * returnStroke, _BranchThicknessScale, branch);
    vec3 position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    vec3 across = normalize(cross(mat3(ObjectToWorld()) * a_Normal, _CameraPosition - position) + 1e-5);
    gl_Position = _ViewProjection * vec4(position + across * (0.5 * width * side * step(1e-3, brightness)), 1.0);
    // A far bolt still shows, in front of nothing but the sky.
    gl_Position.z = min(gl_Position.z, gl_Position.w * 0.99999);
}

@fragment
out vec4 o_Color;

void main() {
    float edge = Saturate(1.0 - abs(v_Place.x));
    float glow = smoothstep(0.86, 0.97, edge) + 0.035 * edge * edge * edge;
    o_Color = vec4(v_Light * glow * Saturate(v_Place.y * 20.0), 0.0);
}
