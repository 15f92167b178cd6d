using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>The legend under the ramp's colours: one text for each.</summary>
public sealed class ColorCardLayout : RuntimeField
{
    public Label[] texts = [];

    public void SetValue(string[] values)
    {
        for (int i = 0; i < values.Length && i < texts.Length; i++)
            texts[i].Text = values[i];
    }
}
