namespace Tolvara.Render.Shadows;

/// <summary>Turns the light about the vertical, once in each <see cref="Duration"/>, to try the cache out.</summary>
internal sealed class SimulateSunMove
{
    private Transform? m_lightTransform;

    public bool IsActive { get; set; }

    /// <summary>Seconds of one turn.</summary>
    public float Duration { get; set; }

    public bool Init(float duration, Light? light)
    {
        if (duration <= 0 || light.IsMissing())
            return false;
        (Duration, m_lightTransform) = (duration, light.Transform);
        return true;
    }

    public void Update(float elapsed)
    {
        if (!IsActive)
            return;
        SetSunLightForward(elapsed);
        if (elapsed > Duration)
            EventManager.Instance.PushEvent(EEventType.SunDurationFinish);
    }

    public void SetSunLightForward(float elapsed)
    {
        if (Duration > 0 && m_lightTransform.OrNull() is { } light)
            light.LocalEulerAngles = light.LocalEulerAngles with { Y = 360 * Math.Clamp(elapsed / Duration, 0, 1) };
    }
}
