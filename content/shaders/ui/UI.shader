@shader "Vanta/UI"
@property float _Saturation 1
uniform float _Saturation;

@use "Canvas.glsl"

@fragment
out vec4 o_Color;
void main() {
    vec4 color = UiColor();
    color.rgb = mix(vec3(dot(color.rgb, vec3(0.2126, 0.7152, 0.0722))), color.rgb, _Saturation);
    o_Color = FinishUi(color);
}
