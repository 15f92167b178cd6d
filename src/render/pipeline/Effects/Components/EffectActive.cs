using Tolvara.Core;

namespace Corvane;

/// <summary>Starts its particle effect, after a delay when <see cref="isOn"/>, through the object's speed multiplier.</summary>
[Requires<ParticleSystemSpeedMultiplier>]
public sealed class EffectActive : Component
{
    /// <summary>Seconds of scaled time to wait before a replay starts.</summary>
    public float delayTime;

    /// <summary>Whether replays wait <see cref="delayTime"/>.</summary>
    public bool isOn;

    private ParticleSystemSpeedMultiplier? m_speedMultiplier;

    public void Play() => m_speedMultiplier?.Replay();

    public void Stop() => m_speedMultiplier?.Stop();

    protected override void OnCreated()
    {
        m_speedMultiplier = Get<ParticleSystemSpeedMultiplier>();
        if (m_speedMultiplier is null)
            return;
        m_speedMultiplier.isDelay = isOn;
        m_speedMultiplier.DelayTime = delayTime;
    }
}

/// <summary>Replays every effect below it when enabled (from the second enabling on, with <see cref="isOn"/>), and stops them when disabled.</summary>
public sealed class EffectActiveMgr : Component
{
    public bool isOn;

    private EffectActive[] effects = [];

    protected override void OnStart()
    {
        effects = [.. Owner.GetAllInChildren<EffectActive>(includeInactive: true)];
        foreach (EffectActive effect in effects)
            effect.Stop();
    }

    protected override void OnEnabled()
    {
        if (!isOn)
            return;
        foreach (EffectActive effect in effects)
            effect.Play();
    }

    protected override void OnDisabled()
    {
        foreach (EffectActive effect in effects)
            effect.Stop();
    }
}
