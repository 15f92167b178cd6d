using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>
/// Places the entries of a flow in four sweeps: preferred widths up the tree, final widths down it, then preferred
/// heights up (wrapped text needs its width first), and final heights and positions down. Room that is left goes in
/// equal shares to the entries that expand; neighbours share the larger of their two margins.
/// </summary>
internal static class FlowLayout
{
    public static void Resolve(FlowGroup root, Rect rect)
    {
        PreferWidth(root);
        AssignWidths(root, rect.Width);
        PreferHeight(root);
        Place(root, rect);
    }

    private static float PreferWidth(FlowGroup group)
    {
        var entries = CollectionsMarshal.AsSpan(group.Entries);
        float width = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            if (entry.Kind == FlowKind.Group && !entry.FixedWidth)
                entry.Preferred.X = PreferWidth(entry.Group!);
            width =
                group.Axis == Axis.Horizontal
                    ? width + Spacing(entries, i, Axis.Horizontal) + entry.Preferred.X
                    : Math.Max(width, entry.Margin.Left + entry.Preferred.X + entry.Margin.Right);
        }
        if (group.Axis == Axis.Horizontal && entries.Length > 0)
            width += entries[^1].Margin.Right;
        return width + group.Padding.Left + group.Padding.Right + (group.Scrolls ? group.BarWidth : 0);
    }

    private static void AssignWidths(FlowGroup group, float width)
    {
        group.Rect.Width = width;
        float inner = group.Inner.Width;
        var entries = CollectionsMarshal.AsSpan(group.Entries);
        float share = group.Axis == Axis.Horizontal ? Share(entries, Axis.Horizontal, inner) : 0;
        foreach (ref var entry in entries)
        {
            entry.Rect.Width =
                group.Axis == Axis.Horizontal ? entry.Preferred.X + (entry.ExpandWidth ? share : 0)
                : entry.ExpandWidth ? Math.Max(inner - entry.Margin.Left - entry.Margin.Right, 0)
                : entry.Preferred.X;
            if (entry.Kind == FlowKind.Group)
                AssignWidths(entry.Group!, entry.Rect.Width);
        }
    }

    private static float PreferHeight(FlowGroup group)
    {
        var entries = CollectionsMarshal.AsSpan(group.Entries);
        float height = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            if (entry.Kind == FlowKind.Group)
            {
                float wanted = PreferHeight(entry.Group!);
                if (!entry.FixedHeight)
                    entry.Preferred.Y = wanted;
            }
            else if (entry.WrappedText is { } text && !entry.FixedHeight)
                entry.Preferred.Y = entry.State!.WrappedHeight(text, entry.Style!, entry.Rect.Width);
            height =
                group.Axis == Axis.Vertical
                    ? height + Spacing(entries, i, Axis.Vertical) + entry.Preferred.Y
                    : Math.Max(height, entry.Margin.Top + entry.Preferred.Y + entry.Margin.Bottom);
        }
        if (group.Axis == Axis.Vertical && entries.Length > 0)
            height += entries[^1].Margin.Bottom;
        group.Content.Y = height;
        return height + group.Padding.Top + group.Padding.Bottom;
    }

    private static void Place(FlowGroup group, Rect rect)
    {
        group.Rect = rect;
        var inner = group.Inner;
        if (group.Scrolls)
            inner.Height = Math.Max(inner.Height, group.Content.Y);
        group.Content = inner.Size;
        var entries = CollectionsMarshal.AsSpan(group.Entries);
        float share = group.Axis == Axis.Vertical ? Share(entries, Axis.Vertical, inner.Height) : 0;
        float squeeze = group.Axis == Axis.Vertical && !group.Scrolls ? Squeeze(entries, inner.Height) : 0;
        var pen = inner.Position;
        for (int i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            if (group.Axis == Axis.Vertical)
            {
                pen.Y += Spacing(entries, i, Axis.Vertical);
                float height =
                    squeeze > 0 && Shrinks(entry)
                        ? Math.Max(entry.Preferred.Y * (1 - squeeze), 0)
                        : entry.Preferred.Y + (entry.ExpandHeight ? share : 0);
                entry.Rect = new Rect(inner.X + entry.Margin.Left, pen.Y, entry.Rect.Width, height);
                pen.Y += height;
            }
            else
            {
                pen.X += Spacing(entries, i, Axis.Horizontal);
                float height = entry.ExpandHeight
                    ? Math.Max(inner.Height - entry.Margin.Top - entry.Margin.Bottom, 0)
                    : entry.Preferred.Y;
                entry.Rect = new Rect(pen.X, inner.Y + entry.Margin.Top, entry.Rect.Width, height);
                pen.X += entry.Rect.Width;
            }
            if (entry.Kind == FlowKind.Group)
                Place(entry.Group!, entry.Rect);
        }
    }

    /// <summary>What each expanding entry gets of the room that the others leave along the axis.</summary>
    private static float Share(ReadOnlySpan<FlowEntry> entries, Axis axis, float room)
    {
        int expanding = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            room -= Spacing(entries, i, axis) + entries[i].Preferred.Along(axis);
            if (entries[i].Expands(axis))
                expanding++;
        }
        if (entries.Length > 0)
            room -= entries[^1].Trail(axis);
        return expanding > 0 && room > 0 ? room / expanding : 0;
    }

    /// <summary>
    /// The share of their height that scroll views and expanding groups give up when a column's entries do not fit it,
    /// so that a view shows all its content when there is room and scrolls when there is not.
    /// </summary>
    private static float Squeeze(ReadOnlySpan<FlowEntry> entries, float room)
    {
        float shrinkable = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            room -= Spacing(entries, i, Axis.Vertical) + entries[i].Preferred.Y;
            if (Shrinks(entries[i]))
                shrinkable += entries[i].Preferred.Y;
        }
        if (entries.Length > 0)
            room -= entries[^1].Margin.Bottom;
        return room < 0 && shrinkable > 0 ? Math.Min(-room / shrinkable, 1) : 0;
    }

    private static bool Shrinks(in FlowEntry entry) =>
        entry.Group is { } group && !entry.FixedHeight && (group.Scrolls || entry.ExpandHeight);

    /// <summary>The room before an entry: its margin or its neighbour's, whichever is larger.</summary>
    public static float Spacing(ReadOnlySpan<FlowEntry> entries, int index, Axis axis) =>
        index == 0 ? entries[0].Lead(axis) : Math.Max(entries[index - 1].Trail(axis), entries[index].Lead(axis));
}
