@shader "Vanta/Movie"
@property float _Transparent 1
@property float _Progress 0
uniform float _Transparent;   // the surface's opacity
uniform float _Progress;      // 0 is clear; towards 1 a black cover closes in from the edges
uniform sampler2D _MovieTexture;

@use "Canvas.glsl"

@fragment
out vec4 o_Color;
void main() {
    vec4 color = v_Color * textureLod(_MovieTexture, v_Source.xy, 0.0);
    float fromCentre = length(v_Source.xy - 0.5) * 1.41;
    float clear = smoothstep(0.0, 1.0, 2.0 - 2.0 * _Progress - fromCentre);
    o_Color = FinishUi(vec4(color.rgb * clear * clear, color.a * _Transparent));
}
