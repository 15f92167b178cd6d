namespace Vanta.Animation;

/// <summary>The camera being shown, and the blend that leads to it.</summary>
internal sealed class CameraBlender
{
    private RigCamera? _from;
    private CameraState _shown;
    private CameraState _frozen;
    private CameraBlend? _blend;
    private float _elapsed;

    public RigCamera? Live { get; private set; }

    public bool IsBlending => _blend is not null;

    /// <summary>With no blend, or no camera to blend from, it is a cut.</summary>
    public void SwitchTo(RigCamera? camera, CameraBlend? blend, RigCamera? outsider = null)
    {
        camera?.BeginShot(Live ?? outsider);

        // An interrupted blend has no one camera to go on from, so the next starts from the picture as it stands.
        (_from, _frozen) = (IsBlending ? null : Live, _shown);
        _blend = Live is not null && camera is not null && blend?.Seconds > 0 ? blend : null;
        (Live, _elapsed) = (camera, 0);
    }

    public CameraState? Advance(float seconds, float aspect)
    {
        if (Live is null)
            return null;
        _shown = Live.Refresh(seconds, aspect);
        _elapsed += seconds;
        if (_blend is null || _elapsed >= _blend.Seconds)
            (_blend, _from) = (null, null);
        else
            _shown = CameraState.Lerp(
                _from?.Refresh(seconds, aspect) ?? _frozen,
                _shown,
                _blend.Ease.Evaluate(_elapsed / _blend.Seconds)
            );
        return _shown;
    }
}
