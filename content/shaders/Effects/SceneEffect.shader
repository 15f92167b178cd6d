// The look a scene takes on during a special attack: surfaces washed in two colours by the side they face, a rim,
// an edge that eats the surface away along a turning direction with a glowing band ahead of it, a second glowing
// band along another direction, noise that warps both, and two bands of light that sweep across.
@shader "Corvane/2.0/Tol/FX/Tol_SceneEffect"
@queue Transparent
@use "Common/BaseColor.glsl"
@property float _DissolveAmount 0   // 0 shows all, 1 eats all
@property float _Mainpower 0        // the side colours over the whole surface
@property color _LColor 1 0 0 1     // where the surface faces left on screen
@property color _RColor 0.081419 0 1 1
@property float _LorRsmooth 0       // how wide, in view-space normal x, the change of side is
@property float _LorRpower 0        // the side colours at the rim
@property float _FresnelPower 1     // how tight the rim is
@property float _Disssmooth 0       // how soft the eaten edge is, in uv units
@property float _Disspower -90      // the direction the edge eats along, in degrees
@property float _DissRotator 0.06   // how far noise moves the edge, in uv units
@property float _EdgeSize 0         // the glowing band ahead of the edge, in uv units
@property float _EdgeSmooth 0
@property float _EdgePower 0
@property float _WarpDis 0.1        // how far noise warps the uv of edges and sweeps
@property float _SaoguangPower 0    // a band of light climbing the surface
@property float _EdgeSize2 0        // a second glowing band, along its own direction
@property float _Disspower2 -90
@property float _SaoguangPower3 0   // a band of light crossing the surface sideways
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite off

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position;
varying vec3 v_Normal;
varying vec4 v_Color;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Color = a_Color;
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
#include "Common/HeightClip.glsl"
uniform float _DissolveAmount, _Mainpower, _LorRsmooth, _LorRpower, _FresnelPower, _Disssmooth, _Disspower,
    _DissRotator, _EdgeSize, _EdgeSmooth, _EdgePower, _WarpDis, _SaoguangPower, _EdgeSize2, _Disspower2,
    _SaoguangPower3;
uniform vec4 _LColor, _RColor;
out vec4 o_Color;

float Hash(vec2 cell) { return fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453); }

float Noise(vec2 p) {
    vec2 cell = floor(p), f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(Hash(cell), Hash(cell + vec2(1, 0)), f.x), mix(Hash(cell + vec2(0, 1)), Hash(cell + vec2(1, 1)), f.x), f.y);
}

// How far along a direction, given in degrees, a uv lies: about 0 to 1 across the surface whatever the angle.
float Along(vec2 uv, float degrees) {
    float a = radians(degrees);
    return dot(uv - 0.5, vec2(cos(a), sin(a))) * 0.7 + 0.5;
}

// A band of light a tenth of the surface wide that runs across it along a uv coordinate, once a cycle.
float Sweep(float coordinate, float speed) {
    float s = fract(coordinate - _Time * speed) - 0.5;
    return exp(-s * s * 300.0);
}

vec3 SideColor(vec3 normal) {
    float x = (_View * vec4(normal, 0.0)).x;
    float width = max(_LorRsmooth, 1e-3);
    return mix(_LColor.rgb, _RColor.rgb, smoothstep(-width, width, x));
}

void main() {
    vec4 base = SampleBaseColor(v_Uv, v_Color);
    vec3 normal = normalize(v_Normal) * (gl_FrontFacing ? 1.0 : -1.0);
    vec3 view = ViewDirection(v_Position);
    float noise = Noise(v_Uv * 12.0 + _Time * 0.3);
    vec2 uv = v_Uv + (Noise(v_Uv * 5.0 - _Time * 0.2) - 0.5) * _WarpDis;

    // The edge starts outside the surface and leaves it whole at 0; at 1 it has passed all of it.
    float front = mix(-0.25, 1.25, _DissolveAmount);
    float past = Along(uv, _Disspower) + (noise - 0.5) * _DissRotator - front;
    float kept = smoothstep(0.0, max(_Disssmooth, 1e-4), past);
    if (kept <= 0.0)
        discard;
    float band = 1.0 - smoothstep(_EdgeSize, _EdgeSize + max(_EdgeSmooth, 1e-4), past);
    float past2 = Along(uv, _Disspower2) + (noise - 0.5) * _DissRotator - front;
    float band2 = step(0.0, past2) * (1.0 - step(_EdgeSize2, past2));

    vec3 side = SideColor(normal);
    float rim = pow(1.0 - Saturate(dot(normal, view)), max(_FresnelPower, 0.01));
    float sweeps = Sweep(uv.y, 0.3) * _SaoguangPower + Sweep(uv.x, 0.2) * _SaoguangPower3;

    Surface s = MakeSurface(v_Position, normal, base.rgb);
    s.emission = side * (_Mainpower + _LorRpower * rim) + side * _EdgePower * 4.0 * max(band, band2) + vec3(sweeps);
    o_Color = vec4(ShadeSurface(s), base.a * kept * HeightClip(v_Position));
}
