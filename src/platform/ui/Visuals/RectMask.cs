namespace Vanta.UI;

/// <summary>Hides what its children draw outside its rectangle, and keeps pointers from it. It costs no extra draw.</summary>
public class RectMask : UiComponent
{
    protected override void OnEnabled() => UiRect.Mask = this;

    protected override void OnDisabled() => UiRect.Mask = null;
}
