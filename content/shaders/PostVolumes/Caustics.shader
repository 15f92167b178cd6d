// Moving caustics as from sunlight through waves, added over the picture.
@shader "Corvane/PostVolumes/Caustics"
@property float _CausticsIntensity 1
@property float _CausticsTexTilling 1
@property float _CausticsSpeed 1
#include "Post/Source.glsl"

@pass Main
@fullscreen
@fragment
uniform float _CausticsIntensity, _CausticsTexTilling, _CausticsSpeed;

// Bright lines where two sets of moving waves meet, in 0..1.
float Caustic(vec2 p, float t) {
    vec2 i = p;
    float c = 1.0;
    for (int n = 0; n < 3; n++) {
        float s = t * (1.0 - 3.5 / float(n + 1));
        i = p + vec2(cos(s - i.x) + sin(s + i.y), sin(s - i.y) + cos(s + i.x));
        c += 1.0 / length(vec2(p.x / (sin(i.x + s) / 0.005), p.y / (cos(i.y + s) / 0.005)));
    }
    c = 1.17 - pow(c / 3.0, 1.4);
    return clamp(pow(abs(c), 8.0), 0.0, 1.0);
}

void main() {
    vec2 aspect = vec2(_MainTex_TexelSize.z * _MainTex_TexelSize.y, 1.0);
    float light = Caustic(v_Uv * aspect * 6.283 * _CausticsTexTilling, _Time * _CausticsSpeed * 0.5 + 23.0);
    vec4 source = Source(v_Uv);
    o_Color = vec4(source.rgb + vec3(0.7, 0.9, 1.0) * light * _CausticsIntensity, source.a);
}
