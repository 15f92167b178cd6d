/*
 * Owns two profiles, the blend's origin and the weather shown, which Begin swaps; UpdateCurProfile
 * then recomputes the blend on demand until it reaches Target.
 */
namespace Corvane;

/// <summary>A volume's own weather, on its way by the wall clock from what it showed last to a new profile.</summary>
internal sealed class ProfileTransition : IDisposable
{
    private VolumeProfile _originProfile = new();
    private VolumeProfile _curProfile = new();
    private bool _blendProfileFlag;
    private float _startProgress;
    private long _startBlendEnvTime;
    private float _blendDuration;

    public VolumeProfile? Target { get; private set; }

    public void Begin(VolumeProfile target, float seconds, float startProgress)
    {
        // Comes before Target changes: it brings an interrupted blend up to now, and the swap
        // makes that the new origin.
        UpdateCurProfile();
        Target = target;
        (_originProfile, _curProfile) = (_curProfile, _originProfile);
        (_startProgress, _blendDuration) = (startProgress, seconds * 1000);
        (_startBlendEnvTime, _blendProfileFlag) = (EnvironmentUtilities.NowMilliseconds, true);
        if (seconds <= 0)
            UpdateCurProfile();
    }

    /// <summary>The weather as of now.</summary>
    public VolumeProfile UpdateCurProfile()
    {
        if (!_blendProfileFlag)
            return _curProfile;

        float progress = _startProgress;
        // Only the remaining share is spread over the duration: from 0.4, half the time gives 0.4
        // + 0.6 × 0.5 = 0.7.
        if (_blendDuration > 0)
            progress += (1 - progress) * (EnvironmentUtilities.NowMilliseconds - _startBlendEnvTime) / _blendDuration;
        // At 1 the flag drops, so Target is copied once and later calls return that copy.
        _blendProfileFlag = progress < 1;
        if (_blendProfileFlag)
            VolumeProfileUtility.Lerp(_originProfile, Target, progress, _curProfile);
        else
            Target!.DeepCopy(_curProfile);
        return _curProfile;
    }

    /// <summary>
    /// Target was handed in by the caller, so it is left alive.
    /// </summary>
    public void Dispose()
    {
        _originProfile.DestroyNow();
        _curProfile.DestroyNow();
    }
}
