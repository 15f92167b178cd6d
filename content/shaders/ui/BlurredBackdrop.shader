// A captured frame shown behind a menu, blurred and dimmed so that the menu stands out while the scene stays still.
@shader "Tolvara/UI/BlurredBackdrop"
@property float _BlurRadius 12   // pixels of the picture
@property float _Dim 0.7         // what is left of its brightness
uniform float _BlurRadius, _Dim;

#include "Common/Globals.glsl"
@use "Canvas.glsl"

@fragment
out vec4 o_Color;

// Three rings of taps, each turned against the last, weighted to fall off like a bell.
void main() {
    vec2 texel = 1.0 / vec2(textureSize(_UiPicture, 0));
    vec3 sum = texture(_UiPicture, v_Source.xy).rgb;
    float weight = 1.0;
    for (int ring = 1; ring <= 3; ring++) {
        float radius = _BlurRadius * float(ring) / 3.0, w = exp(-float(ring * ring) / 4.0);
        for (int i = 0; i < 8; i++) {
            float angle = (float(i) + 0.5 * float(ring)) * PI / 4.0;
            sum += texture(_UiPicture, v_Source.xy + vec2(cos(angle), sin(angle)) * radius * texel).rgb * w;
            weight += w;
        }
    }
    o_Color = FinishUi(vec4(sum / weight * _Dim, 1.0) * v_Color);
}
