using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Scrolls the scroll area on its object smoothly to its ends, and tracks whether the user is busy with it.</summary>
[Requires<ScrollArea>]
public sealed class TolScrollRectEx
    : Component,
        IOnPointerDown,
        IOnPointerUp,
        IOnPointerEnter,
        IOnPointerExit,
        IOnBeginDrag,
        IOnEndDrag
{
    /// <summary>The axis of <see cref="ToPoint"/>.</summary>
    public Direction m_direction;

    /// <summary>While it is 0 or less, leaving the area turns <see cref="AutoScroll"/> back on.</summary>
    public float y;

    private const float ScrollSeconds = 0.3f;

    /// <summary>An axis of the scroll area.</summary>
    public enum Direction
    {
        Vertical,
        Horizontal,
    }

    /// <summary>False while the user is busy with the area; scripts go by it in following new content.</summary>
    public bool AutoScroll { get; set; }

    private ScrollArea m_scrollRect => field ??= Get<ScrollArea>()!;

    public void ToBottom() => ScrollTo(Direction.Vertical, 0);

    public void ToTop() => ScrollTo(Direction.Vertical, 1);

    public void ToLeft() => ScrollTo(Direction.Horizontal, 0);

    public void ToRight() => ScrollTo(Direction.Horizontal, 1);

    public void ToPoint(float point) => ScrollTo(m_direction, point);

    public void OnPointerDown(PointerEvent pointer) => AutoScroll = false;

    public void OnPointerEnter(PointerEvent pointer) => AutoScroll = false;

    public void OnBeginDrag(PointerEvent pointer) => AutoScroll = false;

    public void OnPointerExit(PointerEvent pointer) => AutoScroll = y <= 0;

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer) { }

    protected override void OnStart() => AutoScroll = true;

    private void ScrollTo(Direction axis, float point)
    {
        var area = m_scrollRect;
        var scroll =
            axis == Direction.Horizontal
                ? Tweens.NumberTo(
                    () => area.HorizontalFraction,
                    point,
                    ScrollSeconds,
                    value => area.HorizontalFraction = value
                )
                : Tweens.NumberTo(
                    () => area.VerticalFraction,
                    point,
                    ScrollSeconds,
                    value => area.VerticalFraction = value
                );
        scroll.OwnedBy(area);
    }
}
