@shader "Vanta/Movie"
@property float _Transparent 1
@property float _Progress 0
@property vector _MovieFit 1 1 0 0
uniform vec2 _MovieFit;       // the surface's size over the picture's; what is left over is black
uniform float _Transparent;   // the surface's opacity
uniform float _Progress;      // 0 is clear; towards 1 a black cover closes in from the edges
uniform sampler2D _MovieTexture;

@use "Canvas.glsl"

@fragment
out vec4 o_Color;
void main() {
    vec2 place = (v_Source.xy - 0.5) * _MovieFit;
    bool isBar = any(greaterThan(abs(place), vec2(0.501)));
    vec4 color = v_Color * (isBar ? vec4(0.0, 0.0, 0.0, 1.0) : textureLod(_MovieTexture, place + 0.5, 0.0));
    float fromCentre = length(v_Source.xy - 0.5) * 1.41;
    float clear = smoothstep(0.0, 1.0, 2.0 - 2.0 * _Progress - fromCentre);
    o_Color = FinishUi(vec4(color.rgb * clear * clear, color.a * _Transparent));
}
