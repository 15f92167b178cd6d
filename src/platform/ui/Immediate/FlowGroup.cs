namespace Vanta.UI;

/// <summary>
/// A row or column of automatic layout, or the content of a scroll view. The pass that records it fills the entries;
/// <see cref="FlowLayout"/> gives them their places; the pass that draws walks them again with a cursor.
/// </summary>
internal sealed class FlowGroup
{
    public readonly List<FlowEntry> Entries = [];
    public int Id;
    public Axis Axis;
    public Insets Padding;

    /// <summary>A scroll view's content: as tall as it needs, less wide by the bar.</summary>
    public bool Scrolls;
    public float BarWidth;

    /// <summary>The outer rectangle, from the top left of its surface.</summary>
    public Rect Rect;

    /// <summary>The laid-out size of a scroll view's content.</summary>
    public Vector2 Content;

    /// <summary>The next entry for the drawing pass, and where the last one it used ended.</summary>
    public int Cursor;
    public Vector2 FlowEnd;

    public Rect Inner =>
        new(
            Rect.X + Padding.Left,
            Rect.Y + Padding.Top,
            Math.Max(Rect.Width - Padding.Left - Padding.Right - (Scrolls ? BarWidth : 0), 0),
            Math.Max(Rect.Height - Padding.Top - Padding.Bottom, 0)
        );

    public void Reset(int id, Axis axis, Insets padding)
    {
        Entries.Clear();
        (Id, Axis, Padding, Scrolls, BarWidth) = (id, axis, padding, false, 0);
        (Rect, Content, Cursor, FlowEnd) = (default, default, 0, default);
    }

    /// <summary>Starts the drawing pass's walk.</summary>
    public void Rewind()
    {
        Cursor = 0;
        FlowEnd = Inner.Position;
    }
}
