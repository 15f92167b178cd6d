using Vanta.Animation;

namespace VorrelScrollView;

/// <summary>
/// A view of cells with a size, which fill the viewport edge to edge. Its own position is the item at the viewport's
/// head, while the scroller's runs over all items, so the two are converted both ways.
/// </summary>
[Requires<Scroller>]
public abstract class VorrelScrollRect<TContext> : VorrelScrollView<TContext>
    where TContext : class, IVorrelScrollRectContext, new()
{
    /// <summary>Extra cells kept beyond each end of the viewport.</summary>
    [Stored]
    protected float reuseCellMarginCount;

    /// <summary>Room before the first and after the last item, in UI units.</summary>
    [Stored]
    protected float paddingHead,
        paddingTail;

    /// <summary>The gap between neighbouring items, in UI units.</summary>
    [Stored]
    protected float spacing;

    protected const float Centered = 0.5f;

    private Scroller? cachedScroller;

    public float PaddingTop
    {
        get => paddingHead;
        set => Relayout(ref paddingHead, value);
    }
    public float PaddingBottom
    {
        get => paddingTail;
        set => Relayout(ref paddingTail, value);
    }

    public Scroller Scroller => cachedScroller ??= Get<Scroller>()!;

    /// <summary>An item's length along the scroll axis, in UI units.</summary>
    protected abstract float CellSize { get; }

    protected virtual bool Scrollable => MaxScrollPosition > 0;

    // These lengths are counted in items.
    private float ScrollLength => 1 / Math.Max(cellInterval, SmallestInterval) - 1;
    private float ViewportLength => ScrollLength - 2 * reuseCellMarginCount;
    private float PaddingHeadLength => (paddingHead - spacing * 0.5f) / Pitch;
    private float PaddingLength => (paddingHead + paddingTail - spacing) / Pitch;
    private float MaxScrollPosition => DataCount - ViewportLength + PaddingLength;
    private float ScrollerLength => Math.Max(DataCount - 1, 1);

    private float Pitch => CellSize + spacing;

    public override void UpdateContents(int count)
    {
        AdjustCellInterval();
        base.UpdateContents(count);
        Scroller.SetTotalCount(count);
        RefreshScroller();
    }

    public override void Refresh()
    {
        AdjustCellInterval();
        RefreshScroller();
        base.Refresh();
    }

    public override void Relayout()
    {
        AdjustCellInterval();
        RefreshScroller();
        base.Relayout();
    }

    public override void UpdatePosition(float position) => Scroller.Position = ScrollerPositionOf(position, Centered);

    /// <summary>Shows an item at the viewport's head (alignment 0), at its tail (1) or in between.</summary>
    public virtual void JumpTo(int index, float alignment = Centered) =>
        Scroller.Position = ScrollerPositionOf(index, alignment);

    public virtual void ScrollTo(int index, float duration, float alignment = Centered, Action? onComplete = null) =>
        Scroller.ScrollTo(ScrollerPositionOf(index, alignment), duration, onComplete);

    public virtual void ScrollTo(
        int index,
        float duration,
        Ease easing,
        float alignment = Centered,
        Action? onComplete = null
    ) => Scroller.ScrollTo(ScrollerPositionOf(index, alignment), duration, easing, onComplete);

    protected override void Initialize()
    {
        base.Initialize();
        Context.ScrollDirection = Scroller.ScrollDirection;
        Context.CalculateScrollSize = () =>
        {
            float margin = Pitch * reuseCellMarginCount;
            return (Scroller.ViewportSize + Pitch + 2 * margin, margin);
        };
        AdjustCellInterval();
        Scroller.OnValueChanged(OnScrollerMoved);
        Scroller.UiRect.Resized += FollowViewport;
    }

    /// <summary>Stores a setting and lays the cells out by it.</summary>
    protected void Relayout<T>(ref T setting, T value)
    {
        setting = value;
        Relayout();
    }

    // A window can be resized, which a phone's screen cannot.
    private void FollowViewport()
    {
        if (IsRunning)
            Relayout();
    }

    private void OnScrollerMoved(float position)
    {
        base.UpdatePosition(Scrollable ? ToView(position) : 0);
        float overrun = Math.Max(position - (DataCount - 1), -position);
        if (overrun > 0)
        {
            float length = ViewportLength - PaddingHeadLength;
            SizeScrollbar(length * (1 - ToView(overrun) / length));
        }
    }

    private void AdjustCellInterval()
    {
        cellInterval = Pitch / (Scroller.ViewportSize + Pitch * (1 + 2 * reuseCellMarginCount));
        scrollOffset = cellInterval * (1 + reuseCellMarginCount);
    }

    private void RefreshScroller()
    {
        Scroller.Draggable = Scrollable;
        Scroller.ScrollSensitivity = ToScroller(ViewportLength - PaddingHeadLength);
        Scroller.Position = ToScroller(currentPosition);
        Scroller.Scrollbar.OrNull()?.Owner.Active = Scrollable;
        SizeScrollbar(ViewportLength);
    }

    private void SizeScrollbar(float length) =>
        Scroller.Scrollbar.OrNull()?.Size = Scrollable ? length / Math.Max(DataCount + PaddingLength, 1) : 1;

    private float ToView(float position) => position / ScrollerLength * MaxScrollPosition - PaddingHeadLength;

    private float ToScroller(float position) =>
        MaxScrollPosition > 0 ? (position + PaddingHeadLength) / MaxScrollPosition * ScrollerLength : 0;

    private float ScrollerPositionOf(float index, float alignment)
    {
        float lead = (ViewportLength - 1) * alignment + (0.5f - alignment) * spacing / Pitch;
        return ToScroller(Maths.Clamp(index - lead, 0, MaxScrollPosition));
    }
}

/// <summary>A scroll rect with the plain context.</summary>
public abstract class VorrelScrollRect : VorrelScrollRect<VorrelScrollRectContext>;
