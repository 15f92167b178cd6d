// A vertex-coloured figure for close-ups: a soft rim lifts it off the background, and a cutscene can put it in shade.
@shader "Cutscene/Actor"
@property color _RimColor 1 0.86 0.66 1
@property color _ShadeColor 0.42 0.44 0.6 1
@property float _talkToggle 0          // 1 shades the actor, to draw the eye to another

@pass Forward Forward
#include "Common/Surface.glsl"
varying vec3 v_Position, v_Normal, v_Color;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    v_Normal = ObjectToWorldNormal(a_Normal);
    v_Color = a_Color.rgb;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform vec3 _RimColor, _ShadeColor;
uniform float _talkToggle;
out vec4 o_Color;

void main() {
    vec3 shade = mix(vec3(1.0), _ShadeColor, _talkToggle);
    Surface s = MakeSurface(v_Position, normalize(v_Normal), v_Color * shade);
    float facing = Saturate(dot(s.normal, ViewDirection(v_Position)));
    s.smoothness = 0.2;

    // A little light from the viewer keeps a face readable under a hat, whichever way the sun stands.
    s.emission = s.albedo * _RimColor * (0.2 * facing + 0.45 * pow(1.0 - facing, 3.0));
    o_Color = vec4(ShadeSurface(s), 1.0);
}

@use "Common/DepthPasses.glsl"
