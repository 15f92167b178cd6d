// The ring that spreads where a drop lands, on a level unit square. _T is its age, from 0 to 1.
@shader "Corvane/SplashRing"
@use "Weather/Splash.glsl"

@pass Forward
@vertex
void main() {
    v_Uv = a_Uv0.xy * 2.0 - 1.0;
    EmitSplash(mat3(ObjectToWorld()) * a_Position, 1.0 - INSTANCE_VALUE(_T));
}

@fragment
out vec4 o_Color;
void main() { o_Color = v_Color * Saturate(1.0 - abs(length(v_Uv) - 0.78) * 5.0); }
