namespace Tolvara.Core;

/// <summary>Tells a script when the slider on its object is taken hold of and let go.</summary>
public sealed class TolSlider : Component, IOnBeginDrag, IOnEndDrag
{
    public Action? BeginDrag { get; set; }
    public Action? EndDrag { get; set; }

    public void OnBeginDrag(PointerEvent pointer) => BeginDrag?.Invoke();

    public void OnEndDrag(PointerEvent pointer) => EndDrag?.Invoke();
}
