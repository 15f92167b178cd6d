/*
 * Packs a number and its two limits into one vector, which InitData fills together with the
 * whole-number flag.
 */
namespace Corvane;

/// <summary>A number with the range that authors are offered. Nothing clamps or rounds it at run time.</summary>
[ShortForm(nameof(Value))]
public sealed class RangeValue
{
    /// <summary>
    /// X is the value, Y the minimum and Z the maximum: 0.5 within 0 to 1 is held as (0.5, 0, 1).
    /// </summary>
    [Stored]
    private Vector3 _valueMinMax;

    [Stored]
    private bool _isInt;

    public RangeValue(float value, float minvalue, float maxvalue) => InitData(value, minvalue, maxvalue, false);

    /// <summary>
    /// Picked when the arguments are ints, as in (5, 0, 10). They are still held as floats.
    /// </summary>
    public RangeValue(int value, int minvalue, int maxvalue) => InitData(value, minvalue, maxvalue, true);

    private RangeValue() { }

    public float Value
    {
        get => _valueMinMax.X;
        set => _valueMinMax.X = value;
    }

    public float MinValue => _valueMinMax.Y;
    public float MaxValue => _valueMinMax.Z;
    public bool IsInt => _isInt;

    public void InitData(float value, float minvalue, float maxvalue, bool isint) =>
        (_valueMinMax, _isInt) = (new Vector3(value, minvalue, maxvalue), isint);

    public override string ToString() => $"{Value}";
}
