// What the parts of the water shader know about the pixel in hand.
#include "Common/CameraTextures.glsl"
#include "Common/Surface.glsl"

uniform vec4 _WaterParam1;   // the body's position
uniform vec4 _WaterParam2;   // visibility in metres, mean wave amplitude, the depth bake's height and half size
uniform sampler2D _AbsorptionScatteringRamp;

struct WaterPixel {
    vec3 position;
    vec2 uv;         // the mesh's
    vec3 view;       // towards the viewer
    float eyeDepth;
    float crest;     // -1 in a trough, 1 on the highest crest
    float depth;     // of what is seen straight through the pixel, for the effects of the shore
    vec2 tilt;       // how the normal leans along x and z, summed over waves, bumps and ripples
    vec3 normal;
    vec3 sun;        // the main light, after shadows
    vec3 daylight;   // all the light that falls on a level surface
};

const float AbsorptionRow = 0.125, ScatterRow = 0.375, FoamRow = 0.625;

vec3 Ramp(float along, float row) { return textureLod(_AbsorptionScatteringRamp, vec2(along, row), 0.0).rgb; }

vec2 TiltOf(vec4 normalTexel) { return normalTexel.xy * 2.0 - 1.0; }

// Lays a layer over premultiplied foam.
void AddFoam(inout vec4 foam, vec3 color, float cover) { foam = mix(foam, vec4(color, 1.0), Saturate(cover)); }

vec3 SkyReflection(WaterPixel p, vec3 direction) {
    Surface mirror = MakeSurface(p.position, p.normal, vec3(0.0));
    mirror.smoothness = 1.0;
    return IndirectSpecular(mirror, direction);
}
