// The volumetric light pass's own passes: 1 blurs the marched light, 2 accumulates it over frames, 3 adds it to the
// picture. Pass 0 only copies.
@shader "Corvane/FrustumMeshVolumetricLightShadow"
@keywords USE_YCOCG USE_CLAMP USE_CLIPPING USE_OPTIMIZATIONS USE_VARIANCE_CLIP
#include "Post/Source.glsl"

@pass Copy
@fullscreen
@fragment
void main() { o_Color = Source(v_Uv); }

@pass Blur
@fullscreen
@fragment
uniform sampler2D _BlueNoiseTexUniformTri;
void main() {
    // Four taps on a cross that the noise turns, so that the blur's pattern breaks up into grain.
    float turn = textureLod(_BlueNoiseTexUniformTri, gl_FragCoord.xy / 64.0, 0.0).r * 6.2832;
    vec2 d = vec2(cos(turn), sin(turn)) * _MainTex_TexelSize.xy * 1.5;
    o_Color = 0.2 * Source(v_Uv) + 0.2 * (Source(v_Uv + d) + Source(v_Uv - d) + Source(v_Uv + vec2(-d.y, d.x)) + Source(v_Uv - vec2(-d.y, d.x)));
}

@pass Temporal
@fullscreen
@fragment
uniform sampler2D _VolumetricLightTexture, _VolumetricLightHistoryTexture, _VolumetricLightMotionTexture;
uniform vec4 _VolumetricLightHistoryBlendParams;

vec3 ToSpace(vec3 c) {
#ifdef USE_YCOCG
    return vec3(dot(c, vec3(0.25, 0.5, 0.25)), dot(c, vec3(0.5, 0.0, -0.5)), dot(c, vec3(-0.25, 0.5, -0.25)));
#else
    return c;
#endif
}

vec3 FromSpace(vec3 c) {
#ifdef USE_YCOCG
    return vec3(c.x + c.y - c.z, c.x + c.z, c.x - c.y - c.z);
#else
    return c;
#endif
}

float Luma(vec3 c) {
#ifdef USE_YCOCG
    return c.x;
#else
    return dot(c, vec3(0.2126, 0.7152, 0.0722));
#endif
}

// Pulls a colour outside the box towards the box's centre until it lies on the box.
vec3 ClipToBox(vec3 low, vec3 high, vec3 color) {
    vec3 centre = 0.5 * (high + low), extent = 0.5 * (high - low) + 1e-5;
    vec3 away = color - centre;
    vec3 units = abs(away / extent);
    float most = max(units.x, max(units.y, units.z));
    return most > 1.0 ? centre + away / most : color;
}

void main() {
    vec2 texel = 1.0 / vec2(textureSize(_VolumetricLightTexture, 0));
    vec3 current = ToSpace(textureLod(_VolumetricLightTexture, v_Uv, 0.0).rgb);
    vec3 low = current, high = current, sum = current, squares = current * current;
    float count = 1.0;
    for (int y = -1; y <= 1; y++)
    for (int x = -1; x <= 1; x++) {
#ifdef USE_OPTIMIZATIONS
        // The cross alone: four taps fewer, nearly the same box.
        if (x != 0 && y != 0) continue;
#endif
        if (x == 0 && y == 0) continue;
        vec3 near = ToSpace(textureLod(_VolumetricLightTexture, v_Uv + vec2(x, y) * texel, 0.0).rgb);
        low = min(low, near);
        high = max(high, near);
        sum += near;
        squares += near * near;
        count += 1.0;
    }
#ifdef USE_VARIANCE_CLIP
    vec3 mean = sum / count, spread = sqrt(max(squares / count - mean * mean, 0.0)) * _VolumetricLightHistoryBlendParams.z;
    low = max(low, mean - spread);
    high = min(high, mean + spread);
#endif
    vec2 motion = textureLod(_VolumetricLightMotionTexture, v_Uv, 0.0).xy;
    vec2 before = v_Uv - motion;
    vec3 history = ToSpace(textureLod(_VolumetricLightHistoryTexture, before, 0.0).rgb);
#if defined(USE_CLIPPING)
    history = ClipToBox(low, high, history);
#elif defined(USE_CLAMP)
    history = clamp(history, low, high);
#endif
    // Where the light changes much the history counts less, so a moving shaft leaves no trail.
    float change = abs(Luma(current) - Luma(history)) / max(max(Luma(current), Luma(history)), 0.2);
    float feedback = mix(_VolumetricLightHistoryBlendParams.y, _VolumetricLightHistoryBlendParams.x, clamp(change, 0.0, 1.0));
    bool outside = any(lessThan(before, vec2(0.0))) || any(greaterThan(before, vec2(1.0)));
    o_Color = vec4(max(FromSpace(mix(current, history, outside ? 0.0 : feedback)), 0.0), 1.0);
}

@pass Compose
@fullscreen
@fragment
uniform sampler2D _VolLight;
void main() {
    vec4 source = Source(v_Uv);
    o_Color = vec4(source.rgb + textureLod(_VolLight, v_Uv, 0.0).rgb, source.a);
}
