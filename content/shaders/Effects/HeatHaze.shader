// Heat over a fire: it draws nothing of its own, but bends what lies behind it. The "DistortionMask" pass marks how
// strongly each pixel may bend; the "Distortion" pass reads the colour copy through slow waves that rise with the heat.
// Between masks "_DistortionMaskTex" is white, so under _DISTORTION_MASK a missing mask bends as fully as no keyword does.
@shader "Corvane/Effects/Heat Haze"
@queue Transparent
// How many waves fit across and up the quad.
@property vector _Waves 2 3 0 0
// The largest offset, as a share of the screen's height.
@property float _Strength 0.006
@property float _Speed 0.6
@keywords _DISTORTION_MASK
#include "Common/CameraTextures.glsl"
@cull Off
@depthwrite off

varying vec2 v_Uv;

#ifdef VERTEX
void Place() {
    v_Uv = a_Uv0.xy;
    gl_Position = ObjectToClip(a_Position);
}
#endif

#ifdef FRAGMENT
uniform float _Strength, _Speed;
out vec4 o_Color;

// 1 in the middle of the quad, falling to 0 at its edges and faster towards the top, where heat thins.
float Shape() {
    vec2 away = abs(v_Uv - 0.5) * 2.0;
    return (1.0 - smoothstep(0.4, 1.0, away.x)) * (1.0 - smoothstep(0.3, 1.0, v_Uv.y)) * smoothstep(0.0, 0.15, v_Uv.y);
}
#endif

@pass Mask DistortionMask
@vertex
void main() { Place(); }
@fragment
void main() { o_Color = vec4(vec3(Shape()), 1.0); }

@pass Bend Distortion
@vertex
void main() { Place(); }
@fragment
uniform sampler2D _CameraTransparentTexture, _DistortionMaskTex;
uniform vec4 _Waves;

// A wave pattern from -1 to 1 in x and y: three crossed sines, scrolling upwards, whose phases wander so they never
// line up into rows. It is smooth everywhere, so neighbouring rows move together and an edge sways as one line.
vec2 Sway(vec2 at, float t) {
    float rise = at.y - t;
    float a = sin(6.2832 * (rise + 0.15 * sin(6.2832 * (at.x * 0.5 + t * 0.3))));
    float b = sin(6.2832 * (rise * 0.61 + at.x * 0.37) + 1.7);
    float c = sin(6.2832 * (at.x * 0.8 - rise * 0.47) + 4.1);
    return vec2(a * 0.6 + b * 0.4, c * 0.6 + b * 0.4);
}

// The largest offset in pixels that keeps the waves smooth: a wave of length L pixels and height A moves neighbouring
// rows by up to 2*pi*A/L pixels, so A stays under L/7, and a distant haze sways less instead of splitting into bands.
float SmoothReach() {
    vec2 pixelsPerWave = 1.0 / max(fwidth(v_Uv * _Waves.xy), vec2(1e-4));
    return 0.15 * min(pixelsPerWave.x, pixelsPerWave.y);
}

// What is nearer than the heat must not be bent into it: such a sample falls back to the pixel under the heat.
vec2 BehindTheHeat(vec2 screen, vec2 offset) {
    float heat = EyeDepth(gl_FragCoord.z);
    return EyeDepth(SceneDepth(screen + offset)) < heat ? vec2(0.0) : offset;
}

void main() {
    float strength = Shape();
    vec2 screen = ScreenUv();
#ifdef _DISTORTION_MASK
    strength *= textureLod(_DistortionMaskTex, screen, 0.0).r;
#endif
    float pixels = min(_Strength * _TargetSize.y, SmoothReach()) * strength;
    vec2 offset = Sway(v_Uv * _Waves.xy, _Time * _Speed) * pixels * _TargetSize.zw;
    offset = BehindTheHeat(screen, offset);
    o_Color = vec4(textureLod(_CameraTransparentTexture, screen + offset, 0.0).rgb, 1.0);
}
