namespace Corvane;

/// <summary>A volume's fade by the wall clock. Turning back halfway carries on from the level that was reached.</summary>
internal sealed class VolumeFade
{
    private long _enterVolumeTime;
    private long _exitVolumeTime;

    /// <summary>Whether the fade runs out.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Whether a blend has found the fade-out at its end.</summary>
    public bool HasLeft { get; private set; }

    /// <param name="resume">False starts from nothing.</param>
    public void Enter(bool resume)
    {
        (IsLeaving, HasLeft) = (false, false);
        if (!resume)
            _enterVolumeTime = _exitVolumeTime = EnvironmentUtilities.NowMilliseconds;
    }

    public void Leave(float seconds) =>
        (IsLeaving, _exitVolumeTime) = (true, EnvironmentUtilities.NowMilliseconds + (long)(seconds * 1000));

    /// <summary>From 0 to 1, for a fade of the given length.</summary>
    public float Factor(float seconds)
    {
        long now = EnvironmentUtilities.NowMilliseconds;
        if (!IsLeaving)
            return seconds > 0 ? FadeIn(now, seconds) : 1;
        float factor = seconds > 0 ? FadeOut(now, seconds) : 0;
        HasLeft = factor == 0;
        return factor;
    }

    private float FadeIn(long now, float seconds)
    {
        if (now < _exitVolumeTime)
            (_enterVolumeTime, _exitVolumeTime) = (2 * now - _exitVolumeTime, now);
        return Maths.Clamp01((now - _enterVolumeTime) / 1000f / seconds);
    }

    private float FadeOut(long now, float seconds)
    {
        long length = (long)(seconds * 1000);
        if (length > now - _enterVolumeTime)
            (_exitVolumeTime, _enterVolumeTime) = (2 * now - _enterVolumeTime, now - length);
        return Maths.Clamp01((_exitVolumeTime - now) / 1000f / seconds);
    }
}
