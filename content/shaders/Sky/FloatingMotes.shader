// Fireflies, pollen and other glowing specks on a floating mesh, which RenderFloatingMesh feeds.
@shader "Corvane/FloatingMotes"
@queue Transparent
@property color _MainCol 1 0.9 0.5 1
@property texture _MainTex white   // optional: a sheet of frames
@property float _Scale 0.1         // metres
@property vector _Heights 0 4 0 0  // the specks keep between these two, in metres
@property vector _WaveDir 0 0 0 0  // the drift, in metres a second
@property vector _RecorePos 0 0 0 0  // where the drift starts from
@keywords HAS_MainTex

@pass Forward Forward
@cull Off
@depthwrite off
@blend One One
#include "Common/Globals.glsl"
varying vec2 v_Corner, v_SheetUv;
varying float v_Brightness;

@vertex
uniform float _Scale, _BlockRange, _AnimateTimer, _OutTimer, _DelayTime;
uniform float _TotalCountX, _TotalCountY, _InverseTotalCountX, _InverseTotalCountY;
uniform vec3 _TargetPos, _WaveDir, _RecorePos;
uniform vec2 _Heights;

void main() {
    vec2 chance = a_Uv1.xy;
    // A positive delay makes a single play, which each speck starts at a moment of its own.
    float life = _DelayTime >= 0.0 ? Saturate(_AnimateTimer - chance.x * _DelayTime) : fract(_AnimateTimer + chance.x);

    // The specks stay put in the world: the block wraps round the viewer as it moves.
    vec3 wander = 0.6 * sin(_Time * (0.3 + 0.4 * chance.yxy) + a_Position.yzx * 7.0);
    vec3 local = mod(a_Position + _RecorePos + _WaveDir * _OutTimer + wander - _TargetPos + _BlockRange, 2.0 * _BlockRange) - _BlockRange;
    vec3 center = _TargetPos + local;
    center.y = mix(_Heights.x, _Heights.y, chance.y * chance.y) + wander.y;

    int corner = int(a_Color.b * 3.6 + 0.2);
    v_Corner = vec2(corner >> 1, corner & 1);
    float frame = floor(life * _TotalCountX * _TotalCountY);
    v_SheetUv = (v_Corner + vec2(mod(frame, _TotalCountX), floor(frame * _InverseTotalCountX))) * vec2(_InverseTotalCountX, _InverseTotalCountY);
    v_Brightness = sin(life * PI) * smoothstep(1.0, 0.7, length(local.xz) / _BlockRange) * smoothstep(1.0, 4.0, length(local.xz));

    vec4 seen = _View * vec4(center, 1.0);
    gl_Position = _Projection * (seen + vec4((v_Corner - 0.5) * _Scale, 0.0, 0.0));
}

@fragment
uniform vec4 _MainCol;
uniform sampler2D _MainTex;
out vec4 o_Color;

void main() {
#ifdef HAS_MainTex
    vec4 speck = texture(_MainTex, v_SheetUv);
#else
    float inside = Saturate(1.0 - 2.0 * distance(v_Corner, vec2(0.5)));
    vec4 speck = vec4(vec3(3.0), inside * inside * inside);
#endif
    o_Color = vec4(speck.rgb * _MainCol.rgb * (speck.a * _MainCol.a * v_Brightness), 0.0);
}
