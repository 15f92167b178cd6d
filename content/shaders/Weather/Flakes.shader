// Whatever drifts down: snow, ash and leaves. Without a picture a flake is a soft dot.
@shader "Corvane/Flakes"
@use "Weather/Falling.glsl"
@property texture _MainTex white
@property vector _MainCol 1 1 1 1    // sRGB
@property float _White 1             // the value of a full channel in _MainCol
@property float _Size 0.1            // a flake's half width in metres, at scale 1
@property float _Scale 1
@property float _FallingSpeed 10     // these two in tenths of a metre a second
@property float _FloatSpeed 5
@property float _Tumble 0            // turns a second
@property float _Variety 0           // how much the colour differs from flake to flake
@property float _Embers 0            // the share of the flakes that glows
@keywords HAS_MainTex

@pass Forward Forward
@vertex
uniform vec4 _MainCol;
uniform float _White, _Size, _Scale, _FallingSpeed, _FloatSpeed, _Tumble, _Variety, _Embers;

vec3 FlakeColor(Speck flake) {
    vec3 albedo = pow(_MainCol.rgb / _White, vec3(2.2)) * (1.0 + _Variety * (flake.chance.y * 2.0 - 1.0) * vec3(0.1, 0.9, 0.3));
    vec3 ember = vec3(4.0, 0.9, 0.12) * (0.7 + 0.5 * sin(_Time * 6.0 + flake.chance.x * 50.0));
    return flake.chance.y < _Embers ? ember : albedo * AirLight();
}

void main() {
    vec3 velocity = vec3(_WaveDir.x, -_WaveDir.y - 0.1 * _FallingSpeed, _WaveDir.z) * (0.7 + 0.6 * fract(a_Uv1.y * 23.0));
    Speck flake = Fall(velocity, 5.0, _FadingWithNum * _FloatingProcess);
    vec2 phase = _Time * (0.9 + flake.chance) + flake.chance.yx * 40.0;
    flake.position.xz += sin(phase) * (0.06 * _FloatSpeed);

    float size = _Size * _Scale * (0.55 + 0.7 * flake.chance.x) * (flake.chance.y < _Embers ? 0.45 : 1.0);
    float shown = max(size, PixelSizeAt(flake.position) * 1.9);
    float opacity = _MainCol.a * flake.presence * size / shown * Saturate(distance(flake.position, _CameraPosition) - 0.7);
    opacity *= smoothstep(0.3, 0.7, Openness(flake.position + vec3(0.0, 0.5 * _HeightThreshold, 0.0)));

    vec2 turn = phase * _Tumble * PI;
    vec3 right = _InverseView[0].xyz * shown, up = _InverseView[1].xyz * shown;
    vec3 across = (right * cos(turn.x) + up * sin(turn.x)) * (0.3 + 0.7 * abs(cos(turn.y)));
    EmitQuad(flake.position, across, up * cos(turn.x) - right * sin(turn.x), FlakeColor(flake), opacity);
}

@fragment
uniform sampler2D _MainTex;

void main() {
#ifdef HAS_MainTex
    vec4 picture = texture(_MainTex, v_Corner * 0.5 + 0.5);
    ShadeQuad(picture.rgb, picture.a);
#else
    ShadeQuad(vec3(1.0), 1.0 - smoothstep(0.0, 1.0, dot(v_Corner, v_Corner)));
#endif
}
