namespace Vanta.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IOnClick
{
    public EventList Clicked = new();

    public void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked.Invoke();
    }
}
