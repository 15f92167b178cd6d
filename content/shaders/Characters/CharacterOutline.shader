// An inverted hull: the character once more, pushed out along its normals and showing only its back faces, so that
// a dark rim shows round its silhouette and where limbs cross.
@shader "Corvane/CharacterOutline"
@property color _OutlineColor 0.09 0.06 0.05 1
@property float _OutlineWidth 0.008
#include "Common/Globals.glsl"
uniform vec4 _OutlineColor;
uniform float _OutlineWidth;

@pass Main Forward
@cull Front

@vertex
void main() {
    vec3 position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    // Wider with distance, up to a limit, so that the rim stays about as thick on screen.
    float width = _OutlineWidth * clamp(distance(position, _CameraPosition) * 0.35, 1.0, 3.0);
    gl_Position = _ViewProjection * vec4(position + normalize(ObjectToWorldNormal(a_Normal)) * width, 1.0);
}

@fragment
out vec4 o_Color;
void main() { o_Color = vec4(_OutlineColor.rgb, 1.0); }
