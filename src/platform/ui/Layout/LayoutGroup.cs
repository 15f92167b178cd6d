namespace Vanta.UI;

/// <summary>Places and sizes the rectangles of its active children.</summary>
public abstract class LayoutGroup : LayoutComponent, ISizeSource
{
    /// <summary>Room kept free inside the edges, in UI units.</summary>
    [Stored]
    public Insets Padding
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children go when they do not fill the rectangle.</summary>
    [Stored]
    public Placement Alignment
    {
        get;
        set => Change(ref field, value);
    }

    protected List<UiRect> Items { get; } = [];

    public float PreferredLength(Axis axis)
    {
        CollectItems();
        return ContentLength(axis) + Padding.Total.Along(axis);
    }

    internal void Arrange(Axis axis)
    {
        CollectItems();
        ArrangeItems(axis);
    }

    protected abstract float ContentLength(Axis axis);

    protected abstract void ArrangeItems(Axis axis);

    protected float Room(Axis axis) => (UiRect.Rect.Size - Padding.Total).Along(axis);

    /// <summary>Where something of that length starts, from the left or the top, once aligned.</summary>
    protected float AlignedStart(Axis axis, float length)
    {
        var fraction = Alignment.AsFraction();
        float spare = Room(axis) - length;
        return axis == Axis.Horizontal ? Padding.Left + spare * fraction.X : Padding.Top + spare * (1 - fraction.Y);
    }

    protected static void Put(UiRect item, Axis axis, float start, float length)
    {
        item.AnchorMin = item.AnchorMax = Placement.TopLeft.AsFraction();
        item.Size = item.Size.With(axis, length);
        float position = axis == Axis.Horizontal ? start + length * item.Pivot.X : -start - length * (1 - item.Pivot.Y);
        item.Position = item.Position.With(axis, position);
    }

    protected override void OnEnabled()
    {
        UiRect.Layout = this;
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        UiRect.Layout = null;
        base.OnDisabled();
    }

    private void CollectItems()
    {
        Items.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.Owner.Active && child.Get<UiRect>() is { } rect && Layouts.HintOf(rect) is not { Ignore: true })
                Items.Add(rect);
        }
    }
}
