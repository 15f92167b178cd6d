// A mirror on a level plane: shows "_MainTex", the picture of a camera at the mirror image of the viewer, upside
// down as that camera sees it, by screen position.
@shader "Dovel/PlaneReflection"
@property texture _MainTex black
@property color _Tint 0.85 0.9 1 1

@pass Mirror
@vertex
void main() { gl_Position = ObjectToClip(a_Position); }

@fragment
uniform sampler2D _MainTex;
uniform vec4 _Tint;
out vec4 o_Color;
void main() {
    vec2 uv = gl_FragCoord.xy * _TargetSize.zw;
    o_Color = vec4(texture(_MainTex, vec2(uv.x, 1.0 - uv.y)).rgb * _Tint.rgb, 1.0);
}
