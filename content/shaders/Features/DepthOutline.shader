// Lines where the depth steps, over the whole picture, where the stencil passes "_Compare" against "_Stencil".
// "_OutlineVector1": how strongly a step shows, how much a gentle slope is damped, the near and far depths in
// metres; "_OutlineVector2": where the lines start and end fading, in metres, and their strength at either end.
@shader "Corvane/DepthOutline"
@property int _Stencil 0
@property int _Compare 3
@property vector _OutlineVector1 0.1 2 1 40
@property vector _OutlineVector2 10 20 2 0.5
@property color _OutlineColor 1 1 1 1
#include "Common/CameraTextures.glsl"

@pass Outline
@fullscreen
@stencil [_Stencil] [_Compare] Keep
@blend SrcAlpha OneMinusSrcAlpha
@fragment
uniform vec4 _OutlineVector1, _OutlineVector2, _OutlineColor;
out vec4 o_Color;

float Metres(vec2 uv) { return EyeDepth(SceneDepth(uv)); }

void main() {
    vec2 texel = _CameraSize.zw;
    float centre = Metres(v_Uv);
    if (centre < _OutlineVector1.z || centre > _OutlineVector1.w) {
        o_Color = vec4(0.0);
        return;
    }
    // The second difference ignores a plane seen at a slant; only a step between surfaces stands out.
    float across = abs(Metres(v_Uv + vec2(texel.x, 0.0)) + Metres(v_Uv - vec2(texel.x, 0.0)) - 2.0 * centre);
    float along = abs(Metres(v_Uv + vec2(0.0, texel.y)) + Metres(v_Uv - vec2(0.0, texel.y)) - 2.0 * centre);
    float step = max(across, along) / max(centre * _OutlineVector1.x, 1e-4);
    float line = Saturate(pow(step, _OutlineVector1.y));
    float fade = mix(_OutlineVector2.z, _OutlineVector2.w, smoothstep(_OutlineVector2.x, _OutlineVector2.y, centre));
    o_Color = vec4(_OutlineColor.rgb, Saturate(line * fade) * _OutlineColor.a);
}
