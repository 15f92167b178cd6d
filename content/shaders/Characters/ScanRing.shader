// The ring of a ground swap, on a plane over the ground: "_ScanCol", "_ScanWidth" metres wide at "_ScanRange" from
// "_ScanCenter", broken up by "_ScanMask". Nothing shows while no scan runs.
@shader "Corvane/ScanRing"
@queue Transparent
@blend SrcAlpha One
@depthwrite off
@keywords FEATURE_DISTANCE_EFFECT

@pass Ring
varying vec3 v_Position;

@vertex
void main() {
    v_Position = (ObjectToWorld() * vec4(a_Position, 1.0)).xyz;
    gl_Position = _ViewProjection * vec4(v_Position, 1.0);
}

@fragment
uniform vec4 _ScanCenter, _ScanCol;
uniform float _ScanRange, _ScanWidth;
uniform sampler2D _ScanMask;
out vec4 o_Color;
void main() {
#ifdef FEATURE_DISTANCE_EFFECT
    vec2 offset = v_Position.xz - _ScanCenter.xz;
    float fromRing = abs(length(offset) - _ScanRange) / max(_ScanWidth, 1e-3);
    float mask = texture(_ScanMask, v_Position.xz * 0.25).r;
    o_Color = vec4(_ScanCol.rgb * 3.0, (1.0 - smoothstep(0.0, 1.0, fromRing)) * mix(0.35, 1.0, mask));
#else
    discard;
#endif
}
