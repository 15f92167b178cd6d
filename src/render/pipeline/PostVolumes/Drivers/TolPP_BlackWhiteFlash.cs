namespace Corvane;

/// <summary>Drives the black-and-white flash volume beside it.</summary>
public sealed class TolPP_BlackWhiteFlash : VolumeDriver<TolVolume_BlackWhiteFlash>
{
    public float _Speed;
    public bool _Enable = true;

    /// <summary>The brightness above which a pixel turns white.</summary>
    public float _Threshold;
    public bool _Inverse;
    public float _OffIntensity = 1;

    /// <summary>Where the flash spreads from, in screen shares.</summary>
    public float _FocusX = 0.5f,
        _FocusY = 0.5f;
    public float _OffTexScale = 1;

    public TolVolume_BlackWhiteFlash? _cachedTolVolume_BlackWhiteFlash => Effect;

    protected override void Drive(TolVolume_BlackWhiteFlash effect)
    {
        effect.enable.value = _Enable;
        effect.inverse.value = _Inverse;
        effect.speed.value = _Speed;
        effect.threshold.value = _Threshold;
        effect.offIntensity.value = _OffIntensity;
        effect.focusX.value = _FocusX;
        effect.focusY.value = _FocusY;
        effect.offTexScale.value = _OffTexScale;
    }
}
