namespace Vanta.UI;

/// <summary>A position from 0 to 1, with a handle as long as the visible share of what it scrolls.</summary>
public class ScrollBar : TrackControl
{
    /// <summary>The handle's share of the track.</summary>
    [Stored]
    public float Size
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 0.2f;

    // The handle of a very long list would otherwise be too short to see or grab.
    private const float ShortestHandle = 0.06f;

    private float _grip;

    private float HandleLength => Math.Max(Size, ShortestHandle);
    private float HandleStart => Value * (1 - HandleLength);

    protected override float Constrain(float value) => Maths.Clamp01(value);

    protected override float ValueAt(float share) => HandleLength < 1 ? (share - _grip) / (1 - HandleLength) : Value;

    protected override void Grab(float share)
    {
        bool onHandle = share >= HandleStart && share <= HandleStart + HandleLength;
        _grip = onHandle ? share - HandleStart : HandleLength / 2;
    }

    protected override void ShowValue() => Span(Handle, HandleStart, HandleStart + HandleLength);
}
