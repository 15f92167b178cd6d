// The weather's sky, painted from back to front. Every layer that reads a texture has a keyword, and costs nothing without it.
@shader "Corvane/Sky"
@property color _BottomColor 0.82 0.88 0.93
@property color _MiddleColor 0.5 0.7 0.92
@property color _TopColor 0.27 0.52 0.88
@property float _MiddleTime 0.3
@property float _TopTime 1
@property float _SkyExposure 1
@property color _SkyTint 1 1 1 1
@property float _SkyMaskIntensity 0.5
@property color _ArtificialColor 1 1 1 1
@property color _BlendSkyBoxMapColor 1 1 1 1
@property texture _SunTex white
@property texture _MoonTex white
@property texture _AgileCloudNoiseTex grey
@property texture _AgileCloudMaskTex white
@property texture _XenCloudMainTex black
@property texture _XenCloudDetailTex grey
@property texture _CloudColorRampTexture white
@use "Common/SkyPass.glsl"
@keywords SKYBOX_CUBEMAP_ON SKYBOX_CUBEMAP_INTERP BLEND_SKYBOX_ON

@fragment
#include "Common/WeatherFog.glsl"
#include "SkyView.glsl"
#include "Bodies.glsl"
#include "SheetClouds.glsl"
#include "PaintedClouds.glsl"
#include "LitClouds.glsl"

uniform vec3 _BottomColor, _MiddleColor, _TopColor, _SkyTint;
uniform float _MiddleTime, _TopTime, _SkyExposure;
uniform samplerCube _ArtificialSkyboxMap, _ArtificialSkyboxMapFrom, _BlendSkyboxMap;
uniform vec4 _ArtificialColor, _BlendSkyBoxMapColor;
uniform float _SkyRotation, _SkyRotationSpeed, _Interp;
uniform float _SkyboxHeightFogDistance, _SkyboxHeightFogIntensity, _SkyboxHeightFogFalloff;
out vec4 o_Color;

// A curve that bends towards the middle colour, so that no line shows there. Square roots blend as the eye expects.
vec3 Gradient(float rise) {
    float low = Saturate(rise / max(_MiddleTime, 1e-3));
    float high = Saturate((rise - _MiddleTime * 0.6) / max(_TopTime - _MiddleTime * 0.6, 1e-3));
    vec3 root = mix(sqrt(_BottomColor), sqrt(_MiddleColor), low * (2.0 - low));
    root = mix(root, sqrt(_TopColor), smoothstep(0.0, 1.0, sqrt(high)));
    return root * root;
}

vec3 Backdrop(vec3 direction) {
    vec3 color = Gradient(direction.y);
#if defined(SKYBOX_CUBEMAP_ON) || defined(SKYBOX_CUBEMAP_INTERP)
    vec3 turned = direction;
    turned.xz = Turn(turned.xz, _SkyRotation + _SkyRotationSpeed * _Time);
    vec4 painted = textureLod(_ArtificialSkyboxMap, turned, 0.0);
#ifdef SKYBOX_CUBEMAP_INTERP
    painted = mix(textureLod(_ArtificialSkyboxMapFrom, turned, 0.0), painted, _Interp);
#endif
    color = Over(color, painted * _ArtificialColor);
#endif
#ifdef BLEND_SKYBOX_ON
    color = Over(color, textureLod(_BlendSkyboxMap, direction, 0.0) * _BlendSkyBoxMapColor);
#endif
    return color;
}

vec3 FogOverSky(vec3 color, vec3 direction) {
    float rise = max(direction.y, 0.0);
#ifdef _ENABLE_BILINEAR_FOG
    float amount = 1.0 - exp(-BilinearFogDensity(1.0) * _SkyboxHeightFogDistance * 300.0 * exp(-rise * _SkyboxHeightFogFalloff * 6.0));
    color = mix(color, BilinearFogColor(direction, 1.0), amount * _SkyboxHeightFogIntensity);
#endif
#ifdef LINEAR_FOG
    const float LayerDepth = 30.0;
    color = BehindFog(color, LinearFog(LayerDepth / max(rise, 1e-3)));
#endif
    return color;
}

void main() {
    vec3 direction = SkyDirection();
    vec3 halos = Halos(direction);
    SkyView view = LookAt(direction, Backdrop(direction) + halos, halos);

    vec3 color = AddBodies(view.clear, direction);
    color = AddCirrus(color, view);
    color = AddTiledClouds(color, view);
    color = AddPaintedClouds(color, view);
    color = AddCumulus(color, view);
    color = AddCloudSheet(color, view);
    color = FogOverSky(color * _SkyTint * _SkyExposure, direction);

    // Long, dark gradients would show their steps on an eight-bit screen.
    float grain = fract(dot(gl_FragCoord.xy, vec2(0.754878, 0.56984))) - 0.5;
    o_Color = vec4(color * (1.0 + 0.02 * grain), 1.0);
}
