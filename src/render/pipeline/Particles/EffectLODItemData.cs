using Vanta.Particles;

namespace Corvane;

/// <summary>One child of an effect at one level: whether it shows, and how strongly it emits.</summary>
public sealed class EffectLODItemData
{
    public bool Enable;

    /// <summary>A factor on the emission rate found at start.</summary>
    public float RateOverTimeMultiplier = 1;

    /// <summary>The emission rate that the child's emitter had at start; −1 until then.</summary>
    [NotStored]
    public ParticleValue DefaultRateOverTime = -1;

    [NotStored]
    public ParticleEmitter? ParticleSystem;

    public EffectLODItemData() { }

    public EffectLODItemData(bool enable) => Enable = enable;

    public EffectLODItemData DeepCopy() =>
        new(Enable)
        {
            ParticleSystem = ParticleSystem,
            RateOverTimeMultiplier = RateOverTimeMultiplier,
            DefaultRateOverTime = DefaultRateOverTime,
        };
}
