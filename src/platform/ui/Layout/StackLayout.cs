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

    private static float LeastOf(UiRect item, Axis axis) => Layouts.HintOf(item)?.Minimum.Along(axis) ?? 0;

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
        float perShare = PerShare(axis, spare, shares);
        float start = AlignedStart(axis, taken + spare);
        foreach (var item in Items)
        {
            float share = ShareOf(item);
            float length =
                share <= 0 ? Layouts.PreferredLength(item, axis) : Math.Max(perShare * share, LeastOf(item, axis));
            Put(item, axis, start, length);
            start += length + Spacing;
        }
    }

    /// <summary>
    /// What a share of the spare room is worth once every flexible child whose share would fall short of its minimum
    /// keeps that minimum instead: a button is never squeezed below the room that its text needs. Each round keeps
    /// more children at their minimum, or ends.
    /// </summary>
    private float PerShare(Axis axis, float spare, float shares)
    {
        float perShare = shares > 0 ? spare / shares : 0;
        for (int round = 0; round < Items.Count; round++)
        {
            (float kept, float keptShares) = (0, 0);
            foreach (var item in Items)
            {
                float share = ShareOf(item);
                if (share > 0 && LeastOf(item, axis) >= perShare * share)
                    (kept, keptShares) = (kept + LeastOf(item, axis), keptShares + share);
            }
            float rest = shares - keptShares;
            float next = rest > 0 ? Math.Max(spare - kept, 0) / rest : perShare;
            if (Math.Abs(next - perShare) < 1e-3f)
                return next;
            perShare = next;
        }
        return perShare;
    }
}
