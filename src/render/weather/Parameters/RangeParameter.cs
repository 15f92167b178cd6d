namespace Corvane;

/// <summary>A <see cref="RangeValue"/> that blends linearly, in place.</summary>
public sealed class RangeParameter(RangeValue value, bool overrideState = true)
    : VolumeParameter<RangeValue>(value, overrideState)
{
    private readonly float _initial = value.Value;

    public RangeParameter(float value, float min = 0, float max = 1)
        : this(new RangeValue(value, min, max)) { }

    /// <summary>The number itself.</summary>
    public float Number => m_Value.Value;

    public override void Interp(RangeValue from, RangeValue to, float t) =>
        m_Value.Value = Maths.LerpUnclamped(from.Value, to.Value, t);

    // Sharing the record would let the next blend write into the profile that it was copied from.
    public override void SetValue(VolumeParameter parameter)
    {
        var source = parameter.GetValue<RangeValue>();
        m_Value.InitData(source.Value, source.MinValue, source.MaxValue, source.IsInt);
    }

    internal override void ResetValue() => m_Value.Value = _initial;
}
