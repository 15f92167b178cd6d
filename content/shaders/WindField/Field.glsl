// What the passes that redraw a field share. A field lies over the ground with u to the east and v to the north.
#ifdef FRAGMENT
uniform vec4 WF_ActorCenterWS;   // w: the field's side in metres
out vec4 o_Field;

// What scrolls in from outside is calm.
vec4 FieldAt(sampler2D field, vec2 uv) {
    return textureLod(field, uv, 0.0) * step(max(abs(uv.x - 0.5), abs(uv.y - 0.5)), 0.498);
}
#endif
