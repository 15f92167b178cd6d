namespace Tolvara.Core;

/// <summary>Reports each step of a drag, as for turning a model, and lets clicks through to what lies beneath.</summary>
public sealed class UIDragGameObject : UIEventBase, IOnDrag, IOnEndDrag, IOnClick, IOnPointerDown, IOnPointerUp
{
    private bool isDrag;

    public void OnDrag(PointerEvent pointer)
    {
        isDrag = true;
        EventBus.Raise(GetEventId(), pointer.Delta);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        isDrag = false;
        pointer.Delta = Vector2.Zero;
        EventBus.Raise(GetEventId(), pointer.Delta);
    }

    public void OnClick(PointerEvent pointer)
    {
        if (!isDrag)
            PointerRelay.PassOn(PointerMessage.Click, pointer, from: Owner);
    }

    // Handling these keeps presses from bubbling up to a parent.
    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer) { }
}
