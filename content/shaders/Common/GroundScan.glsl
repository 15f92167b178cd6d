// A ground that swaps variants behind a growing ring (the ground swap component). "_isAppeared": 1 on the variant
// coming in, shown inside "_ScanRange" of "_ScanCenter"; 0 on the one going, shown outside it.
@keywords FEATURE_DISTANCE_EFFECT
uniform vec4 _ScanCenter;
uniform float _ScanRange;
uniform float _isAppeared;

#ifdef FRAGMENT
void ScanGround(vec3 position) {
#ifdef FEATURE_DISTANCE_EFFECT
    float inside = distance(position.xz, _ScanCenter.xz) - _ScanRange;
    if (_isAppeared > 0.5 ? inside > 0.0 : inside <= 0.0)
        discard;
#endif
}
#endif
