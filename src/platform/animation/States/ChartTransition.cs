namespace Vanta.Animation;

/// <summary>A way out of a state.</summary>
[ShortForm(nameof(To))]
public sealed class ChartTransition
{
    /// <summary>Name of the state it leads to.</summary>
    public string To = "";

    /// <summary>Seconds of cross-fade.</summary>
    public float Fade = 0.15f;

    /// <summary>Lengths of the state that must have played. Left out: none if there are conditions, else one.</summary>
    public float? After;

    /// <summary>All must hold.</summary>
    public List<ChartCondition> When = [];

    internal bool IsDue(float normalizedTime) => normalizedTime >= (After ?? (When.Count == 0 ? 1 : float.MinValue));
}

/// <summary>A test of one parameter.</summary>
[ShortForm(nameof(Parameter))]
public sealed class ChartCondition
{
    public string Parameter = "";
    public ConditionTest Test = ConditionTest.IsSet;

    /// <summary>What the comparing tests compare with.</summary>
    public float Value;

    internal bool Holds(float actual) =>
        Test switch
        {
            ConditionTest.IsSet => actual != 0,
            ConditionTest.IsClear => actual == 0,
            ConditionTest.Greater => actual > Value,
            ConditionTest.Less => actual < Value,
            ConditionTest.Equal => actual == Value,
            _ => actual != Value,
        };
}

/// <summary>What a <see cref="ChartCondition"/> asks of its parameter.</summary>
public enum ConditionTest
{
    IsSet,
    IsClear,
    Greater,
    Less,
    Equal,
    NotEqual,
}
