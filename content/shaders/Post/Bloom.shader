@shader "Vanta/Post/Bloom"
#include "Source.glsl"
uniform vec2 _BloomParams;   // threshold, scatter

// Averages four by four pixels and keeps what is above the threshold, with a soft knee.
@pass Prefilter
@fullscreen
@fragment
void main() {
    // The cap keeps one glinting pixel from flashing the whole picture.
    vec3 color = clamp(SourceAround(v_Uv, _MainTex_TexelSize.xy).rgb, 0.0, 12.0);
    float brightness = MaxComponent(color), knee = 0.5 * _BloomParams.x + 1e-4;
    float soft = clamp(brightness - _BloomParams.x + knee, 0.0, 2.0 * knee);
    float excess = max(brightness - _BloomParams.x, soft * soft / (4.0 * knee));
    o_Color = vec4(color * excess / max(brightness, 1e-4), 1.0);
}

@pass Down
@fullscreen
@fragment
void main() { o_Color = mix(Source(v_Uv), SourceAround(v_Uv, _MainTex_TexelSize.xy), 0.75); }

// Mixes a smaller level into the next larger one.
@pass Up
@fullscreen
@blend SrcAlpha OneMinusSrcAlpha
@fragment
void main() { o_Color = vec4(SourceAround(v_Uv, 0.7 * _MainTex_TexelSize.xy).rgb, _BloomParams.y); }
