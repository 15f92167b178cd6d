namespace Vanta.UI;

/// <summary>One of the nine places in a rectangle.</summary>
public enum Placement
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>A direction in a rectangle; its value indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Arithmetic on placements and axes.</summary>
public static class PlacementExtensions
{
    /// <summary>The place as a share of the rectangle, from its bottom left.</summary>
    public static Vector2 AsFraction(this Placement placement) =>
        new((int)placement % 3 / 2f, 1 - (int)placement / 3 / 2f);

    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new Vector2(value, vector.Y) : new Vector2(vector.X, value);
}
