namespace Vanta.UI;

/// <summary>Cells of one size, filled row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>The size of every child, in UI units.</summary>
    [Stored]
    public Vector2 CellSize
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    /// <summary>The gaps between columns and between rows, in UI units.</summary>
    [Stored]
    public Vector2 Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Cells in a row; 0 takes as many as fit.</summary>
    [Stored]
    public int Columns
    {
        get;
        set => Change(ref field, value);
    }

    private Vector2 Pitch => CellSize + Spacing;

    private int ColumnsInUse =>
        Math.Max(Columns > 0 ? Columns : (int)((Room(Axis.Horizontal) + Spacing.X + 0.01f) / Pitch.X), 1);

    protected override float ContentLength(Axis axis)
    {
        int columns = ColumnsInUse;
        int count =
            axis == Axis.Horizontal ? Math.Min(columns, Items.Count) : (int)Math.Ceiling(Items.Count / (double)columns);
        return Math.Max(count * Pitch.Along(axis) - Spacing.Along(axis), 0);
    }

    protected override void ArrangeItems(Axis axis)
    {
        int columns = ColumnsInUse;
        float start = AlignedStart(axis, ContentLength(axis));
        for (int i = 0; i < Items.Count; i++)
        {
            int cell = axis == Axis.Horizontal ? i % columns : i / columns;
            Put(Items[i], axis, start + cell * Pitch.Along(axis), CellSize.Along(axis));
        }
    }
}
