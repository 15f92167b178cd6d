namespace Tolvara.Core;

/// <summary>A place to drop a dragged item on, which reports the drop and the item's coming and going.</summary>
public sealed class UIDragReceiveEvents : UIEventBase, IOnDrop, IOnPointerEnter, IOnPointerExit
{
    public const string UIGrid_OnPointerEnter = "_OnPointerEnter";
    public const string UIGrid_OnPointerExit = "_OnPointerExit";

    /// <summary>The dragged picture; entering is reported only while it is active.</summary>
    public SceneObject? m_item;

    public void OnDrop(PointerEvent pointer) => SendOwnEvent();

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (m_item.IsAlive() && m_item.Active)
            SendOwnEvent(UIGrid_OnPointerEnter);
    }

    public void OnPointerExit(PointerEvent pointer) => SendOwnEvent(UIGrid_OnPointerExit);
}
