using Vanta.Graphics;

namespace Corvane;

/// <summary>Shifts whole lines of the picture sideways by a noise that changes over time.</summary>
public abstract class LineJitter : SwitchedShaderVolume
{
    /// <summary>How far a line moves, as a share of the picture.</summary>
    public FloatParameter amount = new(0.5f, 0, 1);

    /// <summary>Lines whose noise lies below this stay where they are.</summary>
    public FloatParameter threshold = new(0, 0, 1);

    /// <summary>How fast the noise changes.</summary>
    public FloatParameter frequency = new(0, 0, 1);

    private static readonly PropertyId s_amount = "_Amount";
    private static readonly PropertyId s_threshold = "_Threshold";
    private static readonly PropertyId s_frequency = "_Frequency";

    protected override int Write(Material target)
    {
        target.SetFloat(s_amount, amount.value);
        target.SetFloat(s_threshold, threshold.value);
        target.SetFloat(s_frequency, frequency.value);
        return AllPasses;
    }
}
