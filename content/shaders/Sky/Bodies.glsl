// The sun, the moon and the stars.
@keywords SUNDISK MOONDISK _STAR_ON HAS_SunTex HAS_MoonTex ENVIRONMENT_CAPTURE
@keywords _SUNDISK_NONE _MOONDISK_NONE _MOONDISK_HIGH_QUALITY

uniform mat4 _SunMatrix, _MoonMatrix;
uniform sampler2D _SunTex, _MoonTex;
uniform srgb vec3 _SunColor, _MoonColor, _SunLightColor, _MoonLightColor;
uniform float _SunSize, _SunDiskIntensity, _SunLightIntensity, _SunLightAttenuationFactor;
uniform float _MoonSize, _MoonDiskIntensity, _MoonLightIntensity, _MoonLightAttenuationFactor;
uniform float _StarDensity, _StarIntensity;

// A bright core and a wide skirt, which spreads along the horizon where the air is deepest.
float Halo(vec3 direction, vec3 toBody, float reach) {
    vec3 offset = direction - toBody;
    float core = length(offset) / max(reach, 1e-4);
    offset.y *= 1.0 + 1.4 * Saturate(1.0 - 2.5 * abs(toBody.y));
    return 0.6 * exp(-5.0 * core) + 0.4 * exp(-length(offset) / max(reach, 1e-4));
}

vec3 Halos(vec3 direction) {
    return _SunLightColor * (_SunLightIntensity * Halo(direction, _SunDir, _SunLightAttenuationFactor))
        + _MoonLightColor * (_MoonLightIntensity * Halo(direction, _MoonDir, _MoonLightAttenuationFactor));
}

// The place on a disc, from 0 to 1, and in z how much of the pixel the disc covers.
// It is measured in the picture's plane, turned to the body's own axes, so that it is round on the screen.
vec3 OnDisc(vec3 direction, mat4 worldToBody, float size) {
    mat3 fromBody = transpose(mat3(worldToBody));
    vec3 centre = fromBody * vec3(0.0, 0.0, -1.0);
    vec2 offset = OnPicture(direction) - OnPicture(centre);
    // The body's axes as the picture shows them at its centre, of which only the turn is kept.
    vec2 across = OnPicture(normalize(centre + 0.01 * fromBody[0])) - OnPicture(centre);
    float turn = atan(across.y, across.x);
    vec2 local = mat2(cos(turn), -sin(turn), sin(turn), cos(turn)) * offset;
    vec2 place = vec2(-local.x, local.y) / max(size, 1e-5);
    float cover = dot(direction, centre) > 0.0 ? smoothstep(1.0, 0.9, length(place)) : 0.0;
    return vec3(place * 0.5 + 0.5, cover * smoothstep(-0.02, 0.0, direction.y));
}

// At most one star in each cell of a grid that the sky cuts through.
vec3 Stars(vec3 direction) {
    const float Cells = 75.0;
    vec3 cell = floor(direction * Cells);
    vec3 chance = Hash3(cell + 100.0);
    vec3 star = normalize(cell + 0.3 + 0.4 * chance) * Cells;
    float inCell = all(lessThan(abs(star - cell - 0.5), vec3(0.36))) ? 1.0 : 0.0;

    float rank = fract(chance.x * 61.0 + chance.y * 17.0);
    float magnitude = fract(chance.z * 43.0);
    magnitude *= magnitude * magnitude;
    vec3 offset = (direction * Cells - star) / (0.06 + 0.05 * magnitude);
    float twinkle = 0.8 + 0.2 * sin(_Time * (1.5 + 3.0 * chance.y) + 40.0 * chance.x);
    float light = exp(-dot(offset, offset)) * (0.2 + 2.2 * magnitude * magnitude) * twinkle * inCell * Saturate((_StarDensity - rank) * 20.0);
    return mix(vec3(0.65, 0.78, 1.0), vec3(1.0, 0.88, 0.72), chance.y) * (light * _StarIntensity * smoothstep(0.03, 0.25, direction.y));
}

// A sky that no weather drives has plain discs of its own: a sun at the main light, and a full moon opposite.
// The sun's and the moon's controllers switch them off, and place SUNDISK and MOONDISK instead.
vec3 PlainDiscs(vec3 direction) {
    const float Radius = 0.035;
    vec3 light = vec3(0.0);
#ifndef _SUNDISK_NONE
    light += _MainLightColor * (4.0 * smoothstep(1.0, 0.9, PictureDistance(direction, _MainLightDirection) / Radius));
#endif
#ifndef _MOONDISK_NONE
    float fromCentre = PictureDistance(direction, -_MainLightDirection) / Radius;
    float moon = smoothstep(1.0, 0.9, fromCentre);
#ifdef _MOONDISK_HIGH_QUALITY
    moon *= 0.4 + 0.6 * sqrt(Saturate(1.0 - fromCentre * fromCentre));   // a ball, darker towards its limb
#endif
    light += vec3(0.75, 0.8, 0.9) * moon;
#endif
    return light * step(0.0, direction.y);
}

vec3 AddBodies(vec3 sky, vec3 direction) {
    vec3 color = sky;
#ifndef ENVIRONMENT_CAPTURE
    color += PlainDiscs(direction);
#ifdef _STAR_ON
    color += Stars(direction);
#endif
#ifdef MOONDISK
    vec3 onMoon = OnDisc(direction, _MoonMatrix, _MoonSize);
    vec4 moon = vec4(_MoonColor * _MoonDiskIntensity, onMoon.z);
#ifdef HAS_MoonTex
    moon *= textureLod(_MoonTex, onMoon.xy, 0.0);
#endif
    // It hides the stars, but lies behind the air.
    color = mix(color, sky + moon.rgb, moon.a);
#endif
#ifdef SUNDISK
    vec3 onSun = OnDisc(direction, _SunMatrix, _SunSize);
    vec4 sun = vec4(_SunColor * _SunDiskIntensity, onSun.z);
#ifdef HAS_SunTex
    sun *= textureLod(_SunTex, onSun.xy, 0.0);
#endif
    color += sun.rgb * sun.a;
#endif
#endif
    return color;
}
