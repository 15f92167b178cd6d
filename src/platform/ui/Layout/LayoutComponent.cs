namespace Vanta.UI;

/// <summary>A component whose settings change the layout around it.</summary>
public abstract class LayoutComponent : UiComponent
{
    protected override void OnEnabled() => Layouts.MarkDirty(UiRect);

    protected override void OnDisabled() => Layouts.MarkDirty(UiRect);

    protected void Change<T>(ref T member, T value)
    {
        member = value;
        if (IsRunning)
            Layouts.MarkDirty(UiRect);
    }
}
