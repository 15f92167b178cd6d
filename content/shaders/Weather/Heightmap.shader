// Adds a scene's rain-and-snow mask to the weather camera's depth. Where the mask is white it is as if a roof were
// right under the camera. Red is the depth, as it is without a mask; green is the mask.
@shader "Corvane/Heightmap"

@pass Combine
@fullscreen
@fragment
uniform sampler2D _MainTex, _SnowRainMask;
uniform vec4 _Mask_Scale_Offset;
out vec4 o_Color;

void main() {
    vec2 uv = v_Uv * _Mask_Scale_Offset.xy + _Mask_Scale_Offset.zw;
    float dry = uv == clamp(uv, 0.0, 1.0) ? textureLod(_SnowRainMask, uv, 0.0).r : 0.0;
    o_Color = vec4(dry > 0.5 ? 0.0 : textureLod(_MainTex, v_Uv, 0.0).r, dry, 0.0, 0.0);
}
