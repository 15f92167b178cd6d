// A thread of light along a line renderer's ribbon. _NoiseIntensity makes it crackle; at 0 it is straight.
@shader "Board/Spark"
@queue Transparent
@property color _Color 0.75 0.5 1 1
@property float _NoiseIntensity 1

@pass Forward Forward
@cull Off
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@depthwrite off
#include "Common/Globals.glsl"
varying vec2 v_Uv;

@vertex
void main() {
    v_Uv = a_Uv0.xy;
    gl_Position = ObjectToClip(a_Position);
}

@fragment
uniform vec4 _Color;
uniform float _NoiseIntensity;
out vec4 o_Color;

float Zigzag(float x) { return abs(fract(x) * 4.0 - 2.0) - 1.0; }

void main() {
    float along = v_Uv.x;
    float swing = 0.6 * Zigzag(along * 3.0 - _Time * 1.3) + 0.4 * Zigzag(along * 8.3 + _Time * 2.9);
    float away = abs(v_Uv.y - 0.5 - 0.27 * swing * _NoiseIntensity * sin(PI * along));
    float halo = smoothstep(0.2, 0.0, away);
    o_Color = vec4(mix(_Color.rgb, vec3(1.6), smoothstep(0.06, 0.02, away)), halo * _Color.a);
}
