/*
 * Adds a noise strength to the line that FollowingLine keeps between its two ends. Every change of
 * noise goes through the material taken from the line renderer in OnCreated, either at once or as
 * a tween. Without a material the change is logged and dropped.
 */
using Vanta.Animation;
using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>A crackling line between two moving points of the board, which can be calmed to a straight one.</summary>
public sealed class HopscotchLine : FollowingLine
{
    private static readonly PropertyId s_noiseIntensity = "_NoiseIntensity";

    /// <summary>Seconds that <see cref="OnTween_NoiseIntensity"/> takes.</summary>
    public float m_LineChangeTime = 0.5f;

    private Material? material;

    public void ShowLine(bool isTrue, float intensity)
    {
        Owner.Active = isTrue;
        if (isTrue)
            SetNoiseIntensity(intensity);
    }

    public void SetNoiseIntensity(float intensity) => MaterialOrError()?.SetFloat(s_noiseIntensity, intensity);

    /// <summary>
    /// The tween starts from the value the material has now, so a half-finished change carries on
    /// without a jump.
    /// </summary>
    public void SetNoiseIntensity(float intensity, float seconds)
    {
        if (MaterialOrError() is { } own)
            Tweens
                .NumberTo(
                    () => own.GetFloat(s_noiseIntensity),
                    intensity,
                    seconds,
                    value => own.SetFloat(s_noiseIntensity, value)
                )
                .OwnedBy(this);
    }

    /// <summary>Calms the line.</summary>
    public void OnTween_NoiseIntensity() => SetNoiseIntensity(0, m_LineChangeTime);

    public void OnReset() => SetNoiseIntensity(1);

    protected override void OnCreated()
    {
        // The base call finds the line renderer; before it, line is null and no material would be
        // stored.
        base.OnCreated();
        material = line?.Material;
    }

    /// <summary>
    /// Returns null for a missing material, which lets both setters skip their work after the error
    /// is logged.
    /// </summary>
    private Material? MaterialOrError()
    {
        if (material.IsMissing())
            Log.Error("material null", this);
        return material.OrNull();
    }
}
