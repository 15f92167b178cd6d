// A figure made of light. Its vertex colours only set the brightness, so the face stays readable.
@shader "Cutscene/Hologram"
@queue Transparent
@property color _Color 0.25 0.8 1 1
@property float _LinesPerMetre 46

#include "Common/Globals.glsl"
varying vec3 v_Position, v_Normal;
varying float v_Brightness;

#ifdef VERTEX
// A band that runs up the figure now and then and pulls it sideways.
void Project() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Brightness = sqrt(Luminance(a_Color.rgb));
    float band = 1.0 - smoothstep(0.0, 0.02, abs(fract(v_Position.y * 0.2 - _Time * 0.3) - 0.5));
    gl_Position = _ViewProjection * vec4(v_Position + _InverseView[0].xyz * band * 0.012 * sin(_Time * 43.0), 1.0);
}
#endif

// Depth first, so that only the nearest surface glows and not the limbs behind it.
@pass Depth Forward
@colormask 0
@offset 1 1
@vertex
void main() { Project(); }
@fragment
void main() {}

@pass Glow Forward
@blend One OneMinusSrcAlpha
@depthwrite off
@vertex
void main() { Project(); }
@fragment
uniform vec3 _Color;
uniform float _LinesPerMetre;
out vec4 o_Color;

void main() {
    float rim = pow(1.0 - Saturate(dot(normalize(v_Normal), ViewDirection(v_Position))), 2.5);
    float lines = 0.8 + 0.2 * sin((v_Position.y - _Time * 0.08) * _LinesPerMetre * 2.0 * PI);
    float flicker = 0.96 + 0.04 * sin(_Time * 31.0);
    vec3 glow = _Color * (0.05 + 1.15 * v_Brightness * v_Brightness) * lines + mix(_Color, vec3(1.0), 0.3) * rim * 1.6;
    o_Color = vec4(glow * flicker, 0.72);
}
