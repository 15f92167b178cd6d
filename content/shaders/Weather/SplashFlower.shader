// The spray that a large drop throws up, on an upright unit square. _T is in seconds.
@shader "Corvane/SplashFlower"
@use "Weather/Splash.glsl"
@property texture _MainTex white   // two by two pictures
@property float _V0 1.6            // metres a second

@pass Forward
@vertex
uniform float _V0;
PER_INSTANCE(vec4, _UVOffset);

void main() {
    const float Gravity = 9.8;
    float t = INSTANCE_VALUE(_T), height = max(_V0 * t - 0.5 * Gravity * t * t, 0.0);
    v_Uv = a_Uv0.xy * 0.5 + INSTANCE_VALUE(_UVOffset).xy;
    vec3 offset = ObjectToWorld()[0].xyz * (0.5 * a_Position.x) + vec3(0.0, a_Uv0.y * height * 1.4, 0.0);
    EmitSplash(offset, Saturate(1.4 - t * Gravity / max(2.0 * _V0, 1e-3)));
}

@fragment
uniform sampler2D _MainTex;
out vec4 o_Color;
void main() { o_Color = v_Color * texture(_MainTex, v_Uv).a; }
