namespace Vanta.UI;

/// <summary>Distances inward from the four sides of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all)
        : this(all, all, all, all) { }

    public Vector2 BottomLeft => new(Left, Bottom);
    public Vector2 TopRight => new(Right, Top);
    public Vector2 Total => BottomLeft + TopRight;
}

/// <summary>Reads four numbers, or one for all sides.</summary>
internal sealed class InsetsReader : StoredReader<Insets>
{
    public override Insets Read(StoredValue value) =>
        value.As<float[]>() switch
        {
            [var all] => new Insets(all),
            [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
            _ => throw value.Error("expected one number, or [left, top, right, bottom]"),
        };
}
