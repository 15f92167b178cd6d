// The vertex stage of a pass marked fullscreen: one clockwise triangle that covers the viewport.
uniform vec4 _BlitScaleOffset;
void main() {
    vec2 corner = vec2(gl_VertexID == 2 ? 2.0 : 0.0, gl_VertexID == 1 ? 2.0 : 0.0);
    v_Uv = _BlitScaleOffset == vec4(0.0) ? corner : corner * _BlitScaleOffset.xy + _BlitScaleOffset.zw;
    gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
}
