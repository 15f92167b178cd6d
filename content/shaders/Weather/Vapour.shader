// Banks of mist or smoke that drift along the ground. Those near the camera are left out: they would fill the screen.
@shader "Corvane/Vapour"
@use "Weather/Falling.glsl"
@property color _MainCol 1 1 1 0.25
@property vector _Size 7 1.6 0 0     // a bank's half width and half height, in metres
@property float _Drift 1             // metres a second for each unit of _WaveDir

@pass Forward Forward
@vertex
uniform vec4 _MainCol;
uniform vec2 _Size;
uniform float _Drift;

void main() {
    Speck bank = Fall(vec3(_WaveDir.x, 0.0, _WaveDir.z) * _Drift, 11.0, _FadingWithNum);
    vec2 size = _Size * (0.6 + 0.7 * bank.chance);
    Tops tops = TopsAround(bank.position);
    float ground = dot(tops.weights, vec4(1.0)) > 0.5 ? dot(tops.weights, tops.heights) : _CameraPosition.y + 6.0 * bank.chance.x - 2.0;
    // Mist that would have to climb a roof or a tree thins out instead.
    float steadiness = Saturate(1.0 - dot(tops.weights, tops.heights - LowestTop(tops)));
    bank.position.y = ground + 0.8 * size.y;
    float opacity = _MainCol.a * _FloatingProcess * bank.presence * steadiness;
    opacity *= Saturate(distance(bank.position, _CameraPosition) / size.x - 1.6);
    EmitQuad(bank.position, _InverseView[0].xyz * size.x, vec3(0.0, size.y, 0.0), _MainCol.rgb * AirLight(), opacity);
}

@fragment
void main() {
    float density = Saturate(1.0 - dot(v_Corner, v_Corner));
    ShadeQuad(vec3(1.0), density * density);
}
