// Gusts and dents round the character, for a plant's vertex stage. Each function gives the sideways displacement of a
// point whose bending weight is 1. The keyword is on only while something stirs.
@keywords WIND_FIELD

#ifdef WIND_FIELD
uniform sampler2D _WF_DynamicWindRT, _WF_GrassCollisionRT;
uniform vec4 WF_ActorCenterWS;   // w: the side of the square that the fields cover

vec2 WindFieldAt(sampler2D field, vec3 position) {
    vec2 place = (position.xz - WF_ActorCenterWS.xz) / WF_ActorCenterWS.w;
    return textureLod(field, place + 0.5, 0.0).xy * clamp((0.5 - max(abs(place.x), abs(place.y))) * 16.0, 0.0, 1.0);
}

vec3 DynamicWindAt(vec3 position) {
    vec2 velocity = WindFieldAt(_WF_DynamicWindRT, position);
    return vec3(velocity.x, 0.0, velocity.y) / (2.0 + 0.25 * length(velocity));
}

vec3 GrassCollisionAt(vec3 position) {
    vec2 lean = WindFieldAt(_WF_GrassCollisionRT, position);
    return vec3(lean.x, 0.0, lean.y);
}
#else
vec3 DynamicWindAt(vec3 position) { return vec3(0.0); }
vec3 GrassCollisionAt(vec3 position) { return vec3(0.0); }
#endif
