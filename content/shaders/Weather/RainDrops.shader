// Rain on the lens; RainDrops explains the values. The lens stays dry under a roof.
@shader "Corvane/RainDrops"
#include "Post/Source.glsl"

#ifdef FRAGMENT
uniform float _BlurAmount;

vec4 Blur(vec2 uv, vec2 direction) {
    vec2 span = direction * (0.03 * _BlurAmount);
    return SourceAlong(uv - span / 2.0, span);
}
#endif

@pass Copy
@fullscreen
@fragment
void main() { o_Color = Source(v_Uv); }

@pass BlurAcross
@fullscreen
@fragment
void main() { o_Color = Blur(v_Uv, vec2(_CameraSize.y * _CameraSize.z, 0.0)); }

@pass BlurDown
@fullscreen
@fragment
void main() { o_Color = Blur(v_Uv, vec2(0.0, 1.0)); }

@pass Drops
@cull Off
@depthtest Off
@depthwrite off
varying vec2 v_Uv;
varying float v_Wetness;

@vertex
#include "Common/Heightmap.glsl"
uniform float _Progress;

void main() {
    v_Uv = vec2(gl_VertexID == 2 ? 2.0 : 0.0, gl_VertexID == 1 ? 2.0 : 0.0);
    v_Wetness = _Progress * Openness(_CameraPosition);
    gl_Position = vec4(v_Uv * 2.0 - 1.0, 0.0, 1.0);
}

@fragment
uniform sampler2D _BlurTex;
uniform float _DistortionTiling, _DistortionScale, _RaindropTiling, _RaindropSpeed, _RaindropsAmount;
uniform float _DrippingTiling, _DrippingSpeed, _DrippingsAmount, _Saturation;

vec3 Chance(vec2 cell) {
    vec3 p = fract(cell.xyx * vec3(0.1031, 0.103, 0.0973));
    p += dot(p, p.yxz + 33.33);
    return fract((p.xxy + p.yzz) * p.zyx);
}

// The slope of a drop's face (xy) and how much of it is here (z), given the way from its centre in radii.
vec3 Bead(vec2 away, float shown) { return vec3(away, 1.0) * (Saturate((1.0 - dot(away, away)) * 3.0) * shown); }

// One to a cell at most: it lands, and shrinks as it dries.
vec3 SittingDrops(vec2 place, float wetness) {
    place *= 7.0 * _RaindropTiling;
    float lives = _Time * _RaindropSpeed * 0.05 + Chance(floor(place)).x;
    vec3 chance = Chance(floor(place) + 17.0 * mod(floor(lives), 64.0));
    float radius = (0.08 + 0.14 * chance.x) * (1.0 - 0.5 * fract(lives));
    float shown = Saturate((wetness * _RaindropsAmount * 0.4 - chance.z) * 12.0) * Saturate((1.0 - fract(lives)) * 4.0);
    return Bead((fract(place) - 0.25 - 0.5 * chance.xy) / radius, shown);
}

// One to a column at most: it slides down by fits and starts, and draws a thin trail.
vec3 RunningDrops(vec2 place, float wetness) {
    float columns = 9.0 * _DrippingTiling + 1e-3, column = floor(place.x * columns);
    float runs = _Time * _DrippingSpeed * 0.012 + Chance(vec2(column, 3.0)).x;
    vec3 chance = Chance(vec2(column, mod(floor(runs), 64.0) + 5.0));
    float fall = fract(runs), above = (place.y - 1.1 + 1.6 * fall + 0.025 * sin(fall * 30.0)) * columns;
    float aside = fract(place.x * columns) - 0.3 - 0.4 * chance.x + 0.05 * sin(place.y * 19.0 + column);
    float shown = Saturate((wetness * _DrippingsAmount * 0.35 - chance.z) * 12.0);
    float trail = step(0.15, above) * Saturate(1.0 - above * 0.35);
    return Bead(vec2(aside / 0.15, above / 0.21), shown) + Bead(vec2(aside / 0.06, 0.0), 0.5 * shown * trail);
}

void main() {
    vec2 place = v_Uv * vec2(_CameraSize.x * _CameraSize.w, 1.0);
    // The middle of the picture stays clearer, for the player's sake.
    float wetness = v_Wetness * (0.25 + 3.0 * dot(v_Uv - 0.5, v_Uv - 0.5));
    vec3 water = SittingDrops(place, wetness) + RunningDrops(place, v_Wetness);
    vec2 film = sin(place.yx * (40.0 * _DistortionTiling) + _Time * vec2(5.0, 1.0)) * (0.0006 * wetness);
    vec2 uv = v_Uv + (film - water.xy * vec2(0.02, 0.045)) * _DistortionScale;

    vec3 blurred = textureLod(_BlurTex, uv, 0.0).rgb;
    blurred = mix(vec3(Luminance(blurred)), blurred, _Saturation) * (1.12 - 0.4 * water.y);
    o_Color = vec4(mix(Source(uv).rgb, blurred, Saturate(water.z) * 0.8), 1.0);
}
