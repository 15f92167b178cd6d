// A cloud that is a mesh. With SetCumulusMaterial beside its renderer, lightning glows inside it.
@shader "Corvane/Cumulus"
@property color _BaseColor 1 1 1 1
@property color _LightningColor 0.75 0.82 1
@property float _LightningRange 60   // metres

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position, v_Normal, v_Glow;
uniform vec3 _BaseColor, _LightningColor;

@vertex
const int MaxStrikes = 10;
uniform float _LightningRange, _CurrentMaxNum;
uniform float randomPosIndexArray[MaxStrikes];   // the source of each strike
uniform float brightnessArray[MaxStrikes];
uniform vec4 sourcePosArray[MaxStrikes];

float LightningAt(vec3 position) {
    float glow = 0.0;
    for (int strike = 0; strike < MaxStrikes; strike++) {
        int source = clamp(int(randomPosIndexArray[strike]), 0, MaxStrikes - 1);
        vec3 offset = (position - sourcePosArray[source].xyz) / _LightningRange;
        glow += source < int(_CurrentMaxNum) ? max(brightnessArray[strike], 0.0) * exp(-dot(offset, offset)) : 0.0;
    }
    return glow;
}

void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Glow = _LightningColor * LightningAt(v_Position);
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
out vec4 o_Color;
void main() {
    vec3 normal = normalize(v_Normal), view = ViewDirection(v_Position);
    // Light soaks far round a cloud, and shines through its outline.
    float soaked = dot(normal, _MainLightDirection) * 0.5 + 0.5;
    float outline = 1.0 - abs(dot(normal, view));
    float through = outline * outline * Saturate(-dot(view, _MainLightDirection));
    vec3 light = WeatherAmbient(normal) + _MainLightColor * (0.7 * soaked * soaked + through);
    o_Color = vec4(ApplyFog(_BaseColor * light + v_Glow * (0.6 + outline), v_Position), 1.0);
}

@use "Common/DepthPasses.glsl"
