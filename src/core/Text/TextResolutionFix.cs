namespace Tolvara.Core;

/// <summary>Marks a label whose size scripts adapt to the resolution, and hands them its parts.</summary>
public sealed class TextResolutionFix : Component
{
    public Label? Label { get; private set; }
    public UiRect? UiRect { get; private set; }

    protected override void OnStart() => (Label, UiRect) = (Get<Label>(), Get<UiRect>());
}
