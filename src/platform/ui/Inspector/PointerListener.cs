/*
 * Turns the pointer callbacks it receives into events, so other code can subscribe instead of
 * implementing the interfaces itself; with no subscriber, a callback does nothing.
 */
namespace Vanta.UI;

/// <summary>Says when its object is clicked, pressed or let go.</summary>
public sealed class PointerListener : UiComponent, IOnClick, IOnPointerDown, IOnPointerUp
{
    public event Action<PointerEvent>? Clicked;
    public event Action<PointerEvent>? Down;
    public event Action<PointerEvent>? Up;

    public void OnClick(PointerEvent pointer) => Clicked?.Invoke(pointer);

    public void OnPointerDown(PointerEvent pointer) => Down?.Invoke(pointer);

    public void OnPointerUp(PointerEvent pointer) => Up?.Invoke(pointer);
}
