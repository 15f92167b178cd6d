// What the sky's layers share about one pixel.

uniform vec3 _SunDir, _MoonDir;
uniform float _DayNightLevel, _SkyMaskIntensity;

struct SkyView {
    vec3 direction;
    float bearing;   // clockwise from +Z, in turns
    vec3 clear;      // the sky's colour without clouds
    vec3 halos;      // the part of it that is the glow of the sun and the moon
    vec3 toLight;    // towards whichever of the two lights the clouds
};

SkyView LookAt(vec3 direction, vec3 clear, vec3 halos) {
    vec3 toLight = mix(_SunDir, _MoonDir, smoothstep(0.5, 1.0, _DayNightLevel));
    return SkyView(direction, atan(direction.x, direction.z + 1e-6) / (2.0 * PI), clear, halos, normalize(toLight + vec3(0.0, 1e-3, 0.0)));
}

vec3 Over(vec3 behind, vec4 layer) { return mix(behind, layer.rgb, layer.a); }

// Like Over, but the air in front of a low cloud masks it with the sky's own colour.
vec3 CloudOver(vec3 behind, vec4 cloud, SkyView view) {
    float low = Saturate(1.0 - view.direction.y * 2.5);
    return mix(behind, mix(cloud.rgb, view.clear, low * low * low * _SkyMaskIntensity), cloud.a);
}

vec2 Turn(vec2 point, float degrees) {
    float s = sin(radians(degrees)), c = cos(radians(degrees));
    return vec2(c * point.x - s * point.y, s * point.x + c * point.y);
}

float Ramp(vec2 range, float value) { return smoothstep(range.x, range.y + 1e-4, value); }

vec3 Hash3(vec3 p) {
    p = fract(p * vec3(0.1031, 0.1030, 0.0973));
    p += dot(p, p.yxz + 33.33);
    return fract((p.xxy + p.yxx) * p.zyx);
}

// Soft noise from -1 to 1. A few sines cost much less than a look-up does without a GPU.
float Billow(vec2 p) {
    p += 0.9 * sin(p.yx * vec2(0.83, 1.31));
    return 0.5 * (sin(p.x * 1.7 + p.y * 0.6) + sin(p.y * 2.1 - p.x * 0.7));
}
