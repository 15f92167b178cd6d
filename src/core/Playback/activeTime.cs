using Vanta.Particles;

namespace Tolvara.Core;

/// <summary>
/// Makes one part of an effect start late, whenever the effect is replayed. Content writes its full name,
/// "Tolvara.Core.activeTime", because a key in lower case belongs to the object.
/// </summary>
public sealed class activeTime : Component
{
    /// <summary>The part that starts late.</summary>
    public SceneObject? effect;

    /// <summary>The delay, in seconds at speed 1.</summary>
    public float delay;

    private SpeedMultiplier? m_speedMultiplier;

    public void Init()
    {
        if (effect.IsMissing())
            return;
        effect.Active = true;

        var members = effect.GetAllInChildren<SpeedMultiplier>();
        m_speedMultiplier = members.FirstOrDefault();
        m_speedMultiplier?.Stop();
        foreach (var member in members)
            (member.isDelay, member.DelayTime) = (true, delay);
        effect.Get<ParticleEmitter>()?.PlayOnEnable = false;
    }
}
