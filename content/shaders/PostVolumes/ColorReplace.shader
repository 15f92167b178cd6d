// Pixels within _Range of _FromColor in RGB distance become _ToColor, fading out over _Fuzziness beyond it.
@shader "Corvane/PostVolumes/Color Replace"
@property color _FromColor 1 1 1 1
@property color _ToColor 1 1 1 1
@property float _Range 0.5
@property float _Fuzziness 0
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform vec4 _FromColor, _ToColor;
uniform float _Range, _Fuzziness;

void main() {
    vec4 source = Source(v_Uv);
    float away = distance(source.rgb, _FromColor.rgb);
    float replaced = 1.0 - smoothstep(_Range, _Range + _Fuzziness + 1e-4, away);
    o_Color = vec4(mix(source.rgb, _ToColor.rgb, replaced), source.a);
}
