namespace Vanta.UI;

/// <summary>A window that follows its skin: once a frame it looks at the skin and its version, and restyles on a change.</summary>
public abstract class SkinnedWindow : UiComponent
{
    public InspectorSkin? Skin;

    private InspectorSkin? _shownSkin;
    private int _shownVersion = int.MinValue;

    /// <summary>Paints the window in the skin's colours.</summary>
    protected abstract void RefreshSkin();

    protected override void OnLateUpdate()
    {
        if (Skin.IsMissing() || (Skin == _shownSkin && Skin!.Version == _shownVersion))
            return;
        (_shownSkin, _shownVersion) = (Skin, Skin!.Version);
        RefreshSkin();
    }
}
