namespace Vanta.UI;

/// <summary>A row or a column. Each child gets the length it prefers; flexible ones share what is left.</summary>
public sealed class StackLayout : LayoutGroup
{
    [Stored]
    public Axis Direction
    {
        get;
        set => Change(ref field, value);
    } = Axis.Vertical;

    /// <summary>The gap between neighbours, in UI units.</summary>
    [Stored]
    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Makes the children of a column as wide as it is, and those of a row as high.</summary>
    [Stored]
    public bool StretchAcross
    {
        get;
        set => Change(ref field, value);
    } = true;

    private float Gaps => Spacing * Math.Max(Items.Count - 1, 0);

    protected override float ContentLength(Axis axis)
    {
        float total = axis == Direction ? Gaps : 0;
        foreach (var item in Items)
        {
            float length = Layouts.PreferredLength(item, axis);
            total = axis == Direction ? total + length : Math.Max(total, length);
        }
        return total;
    }

    protected override void ArrangeItems(Axis axis)
    {
        if (axis == Direction)
        {
            ArrangeAlong(axis);
            return;
        }
        foreach (var item in Items)
        {
            float length = StretchAcross ? Room(axis) : Layouts.PreferredLength(item, axis);
            Put(item, axis, AlignedStart(axis, length), length);
        }
    }

    private static float ShareOf(UiRect item) => Layouts.HintOf(item)?.Flexible ?? 0;

    private void ArrangeAlong(Axis axis)
    {
        float taken = Gaps;
        float shares = 0;
        foreach (var item in Items)
        {
            if (ShareOf(item) > 0)
                shares += ShareOf(item);
            else
                taken += Layouts.PreferredLength(item, axis);
        }
        float spare = shares > 0 ? Math.Max(Room(axis) - taken, 0) : 0;
        float start = AlignedStart(axis, taken + spare);
        foreach (var item in Items)
        {
            float length = ShareOf(item) > 0 ? spare * ShareOf(item) / shares : Layouts.PreferredLength(item, axis);
            Put(item, axis, start, length);
            start += length + Spacing;
        }
    }
}
