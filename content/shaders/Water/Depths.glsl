// What is seen through the water, and the water's own colour.
@keywords _SIMPLE_SCATTER _ADDITION_COLOR USE_CAUSTICS
#include "Caustics.glsl"
#include "Pixel.glsl"

uniform srgb vec4 _ShallowColor, _DeepColor, _SubSurfaceColor, _AdditionColor1, _AdditionColor2;
uniform vec4 _SubsurfaceParam;   // the sun's falloff, the glow from the sky, from the sun, and their scale
uniform float _AdditionRange;
uniform sampler2D _CausticMap;
uniform vec4 _CausticsParam1;
uniform float _CausticsSpeed;

// Where the line of sight through a pixel reaches another distance in front of the camera.
vec3 PointAtEyeDepth(WaterPixel p, float eyeDepth) {
    return p.position - p.view * ((eyeDepth - p.eyeDepth) / dot(p.view, _InverseView[2].xyz));
}

float SceneEyeDepth(vec2 uv) { return EyeDepth(SceneDepth(uv)); }

// The bed's place on the screen and in the world, after the surface has bent the view.
void Refract(WaterPixel p, float strength, float straightDepth, out vec2 uv, out vec3 bed) {
    vec2 bend = p.tilt * (strength * 0.6 * Saturate(straightDepth - p.eyeDepth));
    uv = ScreenUv() + (mat3(_View) * vec3(bend.x, 0.0, bend.y)).xy * vec2(_Projection[0].x, _Projection[1].y) / p.eyeDepth;
    float bentDepth = SceneEyeDepth(uv);
    // Something in front of the water must not show in it.
    if (bentDepth < p.eyeDepth) {
        uv = ScreenUv();
        bentDepth = straightDepth;
    }
    bed = PointAtEyeDepth(p, bentDepth) + vec3(bend.x, 0.0, bend.y) * 0.3;
}

// How much of the bed's light gets out, and the light that the water itself sends back.
void ColorDepths(WaterPixel p, vec3 bed, out vec3 passed, out vec3 scattered) {
    float depth = max(p.position.y - bed.y, 0.0);
    float along = Saturate((0.5 * distance(p.position, bed) + depth) / max(_WaterParam2.x, 1e-3));
#ifdef _SIMPLE_SCATTER
    float clear = (1.0 - along) * (1.0 - along);
    passed = mix(vec3(1.0), _ShallowColor.rgb, Saturate(along * 5.0)) * clear;
    scattered = _DeepColor.rgb * (1.0 - clear);
#else
    passed = Ramp(along, AbsorptionRow);
    scattered = Ramp(along, ScatterRow);
#endif
#ifdef _ADDITION_COLOR
    scattered += mix(_AdditionColor1.rgb, _AdditionColor2.rgb, Saturate(p.eyeDepth / max(_AdditionRange, 1e-3))) * Saturate(depth);
#endif
    scattered *= p.daylight;

    float towardsSun = pow(Saturate(dot(p.view, -_MainLightDirection)) + 1e-4, _SubsurfaceParam.x);
    vec3 glow = p.daylight * _SubsurfaceParam.y + p.sun * (towardsSun * _SubsurfaceParam.z);
    scattered += _SubSurfaceColor.rgb * glow * (_SubsurfaceParam.w * Saturate(p.crest * 0.5 + 0.25) * Saturate(along * 3.0));

#ifdef USE_CAUSTICS
    float unshadowed = Luminance(p.sun) / (Luminance(_MainLightColor) + 1e-4);
    passed *= 1.0 + CausticsAt(_CausticMap, bed, depth, _CausticsParam1, _Time * _CausticsSpeed) * unshadowed;
#endif
}
