namespace Vanta.UI;

/// <summary>A window that follows its skin: once a frame it looks at the skin and its version, and restyles on a change.</summary>
public abstract class SkinnedWindow : UiComponent
{
    public InspectorSkin? Skin;

    private SkinStamp _shown;

    /// <summary>Paints the window in the skin's colours.</summary>
    protected abstract void RefreshSkin();

    protected override void OnLateUpdate()
    {
        if (Skin.IsAlive() && _shown.Takes(Skin))
            RefreshSkin();
    }
}
