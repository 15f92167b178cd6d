// Raindrops, as streaks along their way.
@shader "Corvane/Rain"
@use "Weather/Falling.glsl"
@property color _MainCol 0.92 0.96 1 0.5

@pass Forward Forward
@vertex
uniform vec4 _MainCol;

void main() {
    const float HalfWidth = 0.006, Exposure = 0.028;
    vec3 velocity = vec3(_WaveDir.x, -max(_WaveDir.y, 0.1), _WaveDir.z) * (20.0 * (0.85 + 0.3 * a_Uv1.y));
    Speck drop = Fall(velocity, 1.3, _FadingWithNum);
    vec3 toEye = _CameraPosition - drop.position;
    // Never thinner than a pixel, which would sparkle; fainter instead.
    float width = max(HalfWidth, PixelSizeAt(drop.position) * 0.9);
    float opacity = _MainCol.a * drop.presence * sqrt(HalfWidth / width) * (0.45 + 0.55 * drop.chance.x);
    opacity *= Saturate(length(toEye) - 1.0) * step(0.5, Openness(drop.position + vec3(0.0, 0.5 * _HeightThreshold, 0.0)));
    vec3 across = normalize(cross(velocity, toEye) + 1e-5) * width;
    EmitQuad(drop.position, across, velocity * Exposure * (0.6 + 0.6 * drop.chance.y), _MainCol.rgb * (1.5 * AirLight() + 0.06), opacity);
}

@fragment
void main() { ShadeQuad(vec3(1.0), Saturate(1.0 - v_Corner.x * v_Corner.x) * Saturate(1.0 - v_Corner.y * v_Corner.y)); }
