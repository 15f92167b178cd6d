/*
 * Passes the switch's changes to added listeners and, once the base has styled the row and label,
 * paints the background and check mark from the skin, skipping whichever is absent.
 */
using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>A labelled switch.</summary>
public sealed class ToggleField : RuntimeField
{
    public Image? toggleBackground;
    public Toggle input = null!;

    public void AddListener(Action<bool> changed) => input.Changed.Add(changed);

    protected override void OnSkinChanged()
    {
        base.OnSkinChanged();
        if (m_skin is null)
            return;
        if (toggleBackground is not null)
            toggleBackground.Color = m_skin.ButtonBackgroundColor;
        if (input.Mark is { } mark)
            mark.Color = m_skin.ToggleCheckmarkColor;
    }
}
