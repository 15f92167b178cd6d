namespace Tolvara.Core;

/// <summary>Passes clicks on to the UI beneath.</summary>
public sealed class EventPass : Component, IOnClick
{
    /// <summary>Passes them only to the first thing beneath.</summary>
    public bool PenetrateOneLayer;

    public void OnClick(PointerEvent pointer) => PassEvent(pointer, PointerMessage.Click);

    public void PassEvent(PointerEvent pointer, PointerMessage message) =>
        PointerRelay.PassOn(message, pointer, from: Owner, except: pointer.Hit.Target, firstOnly: PenetrateOneLayer);
}
