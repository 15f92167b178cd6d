namespace Vanta.UI;

/// <summary>
/// What one control of automatic layout asks beyond its style: a fixed width or height (0 leaves it to the style), or
/// whether it takes the room that is left.
/// </summary>
public readonly record struct LayoutOptions(
    float Width = 0,
    float Height = 0,
    bool? ExpandWidth = null,
    bool? ExpandHeight = null
)
{
    public static LayoutOptions Fixed(float width, float height) => new(width, height);

    public static LayoutOptions OfWidth(float width) => new(Width: width);

    public static LayoutOptions OfHeight(float height) => new(Height: height);

    /// <summary>Takes all the room left in both directions.</summary>
    public static LayoutOptions Expand => new(ExpandWidth: true, ExpandHeight: true);
}
