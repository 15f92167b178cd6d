namespace Vanta.UI;

/// <summary>Fades, disables or lets pointers through everything on and below its object.</summary>
public sealed class CanvasGroup : UiComponent
{
    /// <summary>Multiplies the opacity, from 0 to 1.</summary>
    public float Alpha = 1;

    /// <summary>Whether the controls below respond.</summary>
    public bool Interactable = true;

    /// <summary>Whether pointers can hit the graphics below.</summary>
    public bool HitTarget = true;

    protected override void OnEnabled() => UiRect.Group = this;

    protected override void OnDisabled() => UiRect.Group = null;
}
