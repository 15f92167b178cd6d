/*
 * Lets the user pick a range with two handles and keeps the end labels in step with it. Init wires
 * the slider and is meant to run once, since a second call would add both handlers again. After
 * that, slider changes and SetValue both end in ShowEnds.
 */
using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>The value range: a two-handle slider with its two ends written beside it.</summary>
public sealed class MinMaxSliderField : RuntimeField
{
    public MinMaxSlider minMaxSlider = null!;
    public Label? mintext,
        maxtext;
    public Image? outSlider,
        inSlider,
        minHandle,
        maxHandle;

    public void Init(Action<float, float> changed)
    {
        minMaxSlider.Changed += changed;
        minMaxSlider.Changed += (min, max) => ShowEnds();
    }

    /// <summary>New limits; the slider reports the values that it keeps within them.</summary>
    public void SetLimite(float min, float max) => minMaxSlider.SetLimits(min, max);

    public void SetValue(float min, float max)
    {
        minMaxSlider.SetValues(min, max);
        // Refreshes the labels directly, so they don't depend on the slider raising Changed for
        // values set from code.
        ShowEnds();
    }

    protected override void OnSkinChanged()
    {
        base.OnSkinChanged();
        if (m_skin is null)
            return;
        foreach (Label? end in new[] { mintext, maxtext })
            end?.Color = m_skin.TextColor;
        foreach (Image? thumb in new[] { outSlider, minHandle, maxHandle })
            thumb?.Color = m_skin.SliderThumbColor;
        inSlider?.Color = m_skin.SliderBackgroundColor;
    }

    private void ShowEnds()
    {
        // Read back from the slider, with at most three decimals and a point in every culture:
        // 0.12345 shows as 0.123, 2 as 2.
        mintext?.Text = minMaxSlider.MinValue.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        maxtext?.Text = minMaxSlider.MaxValue.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
    }
}
