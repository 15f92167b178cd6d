namespace Vanta.Animation;

/// <summary>A value of a <see cref="StateChart"/> that each animator has its own of.</summary>
[ShortForm(nameof(Kind))]
public sealed class ChartParameter
{
    public ParameterKind Kind;

    /// <summary>The value to start with; 1 is true.</summary>
    public float Default;
}

/// <summary>What a <see cref="ChartParameter"/> holds.</summary>
public enum ParameterKind
{
    Bool,
    Int,
    Float,

    /// <summary>A switch that the transition it causes clears again.</summary>
    Trigger,
}
