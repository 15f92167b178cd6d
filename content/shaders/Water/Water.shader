// A water surface. TolWater writes every property and keyword from its WaterSettingsData: see docs/water.md.
@shader "Corvane/Water/Surface"
@tag Group water
@queue Transparent-100
@property texture _SurfaceMap normal
@property texture _FlowMap grey
@property texture _FlowNormal normal
@property texture _FoamMap grey
@property texture _FoamMap2 black
@property texture _RiverNormal normal
@property texture _RiverFlowMap grey
@property texture _FoamTexture black
@property texture _RippleNoiseMap grey
@property texture _shorelineFoamTex grey
@property texture _shorelineNormalTex normal
@property texture _WaterDepthMap white
@property texture _CubemapTexture black
@property texture _shorelineCubemapTexture black
@keywords _Shadow_Enable _ShadowJitter_Enable USE_UNDER_WATER

@pass Forward Forward
@cull Off
@blend One OneMinusSrcAlpha
#include "Ripples.glsl"
#include "Waves.glsl"
varying vec3 v_Position, v_MeshNormal;
varying vec3 v_Swell;   // tilt along x, height, tilt along z
varying vec2 v_Uv;

@vertex
void main() {
    vec3 rest = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    Swell swell = SwellAt(rest.xz);
    v_Position = rest + swell.offset;
    v_Position.y += RippleLift(v_Position.xz);
    v_MeshNormal = ObjectToWorldNormal(a_Normal);
    v_Swell = vec3(swell.normal.x, swell.offset.y, swell.normal.z);
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
#include "Bumps.glsl"
#include "Depths.glsl"
#include "Foam.glsl"
#include "Reflection.glsl"
#include "Shoreline.glsl"
#include "Submerged.glsl"
#include "Waterfall.glsl"

uniform vec4 _SurfaceParam2;   // the edge's depth in decimetres, the highlights' limit and intensity, refraction
uniform float _HModifier;      // the highlights' width
uniform vec4 _ShadowParam;     // intensity, jitter
out vec4 o_Color;

void Light(inout WaterPixel p) {
    Surface level = MakeSurface(p.position, vec3(0.0, 1.0, 0.0), vec3(1.0));
    p.sun = _MainLightColor;
#ifdef _ShadowJitter_Enable
    // Each pixel looks for the shadow at another depth, which together gives it body.
    level.position -= p.view * (_ShadowParam.y * fract(dot(gl_FragCoord.xy, vec2(0.75487766, 0.56984029))));
#endif
#if defined(_Shadow_Enable) || defined(_ShadowJitter_Enable)
    p.sun = mix(p.sun, MainLightAt(level), Saturate(_ShadowParam.x));
#endif
    p.daylight = AmbientLight(level, level.normal) + p.sun * Saturate(_MainLightDirection.y);
}

// The sides of ripples that lean away catch light and foam, and the near sides darken: rings show even in clear shallows.
float RippleGleam(vec2 tilt, vec3 view) { return 0.35 * length(tilt) - 0.65 * dot(tilt, normalize(view.xz + 1e-4)); }

// The depth that foam and breakers go by. What is far away but hardly lower counts as deeper, and so does an upright
// face, which would otherwise be painted white for as far down as a beach is.
float ShoreDepth(vec3 surface, vec3 bed) {
    float level = abs(normalize(cross(dFdx(bed), dFdy(bed)) + 1e-12).y);
    return max(abs(bed.y - surface.y), 0.4 * distance(bed, surface)) * mix(3.0, 1.0, smoothstep(0.3, 0.9, level));
}

vec3 Highlights(WaterPixel p) {
    Reflectance water = Reflectance(vec3(0.0), vec3(0.03), max(0.012 * _HModifier, 0.004), p.normal, p.view);
    vec3 light = ReflectLight(water, _MainLightDirection, p.sun);
#ifdef ADDITIONAL_LIGHTS
    light += ReflectAdditionalLights(water, p.position);
#endif
    return min(light * _SurfaceParam2.z, _SurfaceParam2.y);
}

vec3 FromAbove(WaterPixel p, vec4 foam, vec2 bedUv, vec3 bed) {
    vec3 passed, own;
    ColorDepths(p, bed, passed, own);
    vec4 mirror = Reflect(p);
    own = (mix(own, mirror.rgb, mirror.a) + Highlights(p)) * (1.0 - foam.a) + foam.rgb;
    passed *= (1.0 - mirror.a) * (1.0 - foam.a);
    // The bed was drawn with its fog on, and must not get it twice.
    return ApplyFog(own, p.position) + passed * max(SceneColor(bedUv) - ApplyFog(vec3(0.0), p.position), 0.0);
}

// The under-water pass has drawn the sky's window already. Waves that face the diver shimmer over it.
vec4 FromBelow(WaterPixel p, vec4 foam) {
    float facing = Saturate(dot(-p.normal, p.view)), level = Saturate(-p.view.y);
    float shimmer = smoothstep(0.0, 0.25, facing - level) * 0.6;
    foam *= 0.3;
    AddFoam(foam, p.daylight * vec3(0.55, 0.9, 0.95), shimmer);
    return foam * Clearness(distance(p.position, _CameraPosition) * 0.6);
}

void main() {
    WaterPixel p;
    p.position = v_Position;
    p.uv = v_Uv;
    p.view = ViewDirection(v_Position);
    p.eyeDepth = -(_View * vec4(v_Position, 1.0)).z;
    p.crest = v_Swell.y / max(_WaterParam2.y, 1e-4);
    p.normal = normalize(v_MeshNormal);
    float straightDepth = SceneEyeDepth(ScreenUv());
    p.depth = ShoreDepth(v_Position, PointAtEyeDepth(p, straightDepth));
    Light(p);

    vec4 foam = vec4(0.0);
    vec2 ripples = RippleTilt(v_Position.xz);
#if defined(RAIN) && defined(_RAINMODE_ON)
    ripples += Ripples(v_Position).xy * 0.6;   // the weather's raindrops
#endif
    float gleam = RippleGleam(ripples, p.view);
    p.tilt = v_Swell.xz + ripples;
    AddBumps(p, foam);
    AddBreakers(p, foam);
    AddShoreFoam(p, gleam, foam);
    AddWaterfall(p, p.normal, foam);
    p.normal = normalize(p.normal + vec3(p.tilt.x, 0.0, 0.0) + cross(vec3(1.0, 0.0, 0.0), p.normal) * p.tilt.y);

    vec2 bedUv;
    vec3 bed;
    Refract(p, _SurfaceParam2.w, straightDepth, bedUv, bed);
    vec3 color = FromAbove(p, foam, bedUv, bed) * (1.0 + clamp(gleam * 2.0, -0.3, 0.3));
    o_Color = vec4(color, 1.0) * Saturate(p.depth * 10.0 / max(_SurfaceParam2.x, 1e-3));
#ifdef USE_UNDER_WATER
    if (!gl_FrontFacing)
        o_Color = FromBelow(p, foam);
    if (p.eyeDepth < CutDepth())
        discard;
#endif
}
