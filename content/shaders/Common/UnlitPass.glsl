// The forward pass of the standard unlit shaders, for @use. State that follows the @use belongs to this pass.
@use "Common/BaseColor.glsl"

@pass Forward Forward
#include "Common/Fog.glsl"
#include "Common/Peeled.glsl"
#include "Common/ShaderDebugView.glsl"
#include "Common/HeightClip.glsl"
varying vec3 v_Position;
varying vec4 v_Color;
varying vec2 v_Uv;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Color = a_Color;
    v_Uv = a_Uv0.xy;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
out vec4 o_Color;
void main() {
    vec4 base = SampleBaseColor(v_Uv, v_Color);
#ifndef TRANSPARENT
    base.a = 1.0;
#else
    PEELED_ELSEWHERE();
    base.a *= HeightClip(v_Position);
#endif
#ifdef DEBUG
    o_Color = vec4(UnlitDebugColor(base, v_Uv, v_Color, v_Position), 1.0);
    return;
#endif
    o_Color = vec4(ApplyFog(base.rgb, v_Position), base.a);
}
