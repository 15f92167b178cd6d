// The material effects of the character shader, for its fragment stage.
#include "Characters/CharacterVisibility.glsl"
uniform float _Pulsate, _Rimlightopacity;
uniform vec4 _DissolveEdgeColor, _RimColor;

vec3 SelectionRim(vec3 normal, vec3 view) {
    float rim = pow(1.0 - Saturate(dot(normal, view)), 3.0);
    float pulse = mix(1.0, 0.55 + 0.45 * sin(_Time * 6.0), Saturate(_Pulsate));
    return _RimColor.rgb * rim * pulse * _Rimlightopacity * 2.0;
}
