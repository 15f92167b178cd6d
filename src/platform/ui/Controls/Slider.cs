namespace Vanta.UI;

/// <summary>A number in a range. Without a handle and not interactable, it is a progress bar.</summary>
public class Slider : TrackControl
{
    public float Min;
    public float Max = 1;
    public bool WholeNumbers;

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public UiRect? Fill;

    /// <summary>The value as a share of the range.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = ValueAt(value);
    }

    protected override UiRect Track => (Handle.OrNull() ?? Fill.OrNull())?.Parent ?? UiRect;

    protected override float Constrain(float value) => Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);

    protected override float ValueAt(float share) => Maths.Lerp(Min, Max, share);

    protected override void ShowValue()
    {
        Span(Fill, 0, Fraction);
        Span(Handle, Fraction, Fraction);
    }
}
