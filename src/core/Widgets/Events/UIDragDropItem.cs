namespace Tolvara.Core;

/// <summary>Lets an item be dragged out of a list. Scripts show the dragged picture when they hear that the drag starts.</summary>
public sealed class UIDragDropItem
    : UIEventBase,
        IOnClick,
        IOnPointerDown,
        IOnPointerUp,
        IOnBeginDrag,
        IOnDrag,
        IOnEndDrag
{
    public const string OnBeginDrag_Event = LongPressBeginSuffix;
    public const string OnEndDrag_Event = LongPressUpSuffix;

    /// <summary>Which gestures drag the item; the others scroll the list.</summary>
    public Restriction restriction;

    /// <summary>The area that the dragged picture moves in, and its parent.</summary>
    public UiRect m_bg = null!;

    /// <summary>The dragged picture. Without it the component does nothing.</summary>
    public SceneObject? m_item;

    /// <summary>Gets the gestures that are not drags of the item; optional.</summary>
    public ScrollArea? m_scrollrect;

    /// <summary>Shifts the direction test towards vertical, in pixels.</summary>
    public float offset;

    /// <summary>With <see cref="Restriction.PressAndHold"/>: how long the press must rest first, in seconds.</summary>
    public float DragMinTime = 0.1f;

    private Vector2 oldData;
    private bool isDrag;

    /// <summary>The gestures that may start a drag.</summary>
    public enum Restriction
    {
        None,
        Horizontal,
        Vertical,
        PressAndHold,
    }

    public void StartDragging()
    {
        isDrag = true;
        SendOwnEvent(OnBeginDrag_Event);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (m_item.IsMissing())
            return;
        if (pointer.TryGetLocal(m_bg, out var local))
            m_item.Transform.LocalPosition = local.WithZ();
        if (!m_item.Active)
            oldData = pointer.Position;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (m_item.IsMissing() || m_item.Active)
            return;
        if (IsScroll(pointer))
            m_scrollrect.OrNull()?.OnBeginDrag(pointer);
        else
            StartDragging();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (m_item.IsMissing())
            return;
        if (m_item.Active && pointer.TryGetLocal(m_bg, out var local))
            m_item.Transform.LocalPosition = Vector2.Clamp(local, m_bg.Rect.Size / -2, m_bg.Rect.Size / 2).WithZ();
        else if (!m_item.Active && !isDrag)
            m_scrollrect.OrNull()?.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (m_item.IsMissing())
            return;
        if (isDrag)
        {
            SendOwnEvent(OnEndDrag_Event);
            m_item.Active = false;
        }
        else
            m_scrollrect.OrNull()?.OnEndDrag(pointer);
        isDrag = false;
    }

    public void OnPointerUp(PointerEvent pointer) => m_item.OrNull()?.Active = false;

    public void OnClick(PointerEvent pointer)
    {
        if (m_item.IsAlive())
            SendOwnEvent();
    }

    private bool IsScroll(PointerEvent pointer)
    {
        var travel = Vector2.Abs(pointer.Position - oldData);
        return restriction switch
        {
            Restriction.Horizontal => travel.X < offset + travel.Y,
            Restriction.Vertical => travel.X > offset + travel.Y,
            Restriction.PressAndHold => Clock.UnscaledTime - pointer.ClickTime < DragMinTime,
            _ => false,
        };
    }
}
