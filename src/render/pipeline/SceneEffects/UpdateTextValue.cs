using System.Globalization;
using Vanta.UI;

namespace Basic_VFX.Utility;

/// <summary>Shows the value of the slider it sits in, to two places.</summary>
public sealed class UpdateTextValue : Component
{
    private const string Format = "#0.00";

    public Label? text;
    public Slider? slider;

    protected override void OnStart()
    {
        text = Get<Label>();
        slider = Owner.Transform.Parent?.Owner.Get<Slider>();
        if (slider is not null)
            UpdateValue(slider.Value);
    }

    /// <summary>For the slider's change event.</summary>
    public void UpdateValue(float v)
    {
        if (text is not null)
            text.Text = v.ToString(Format, CultureInfo.InvariantCulture);
    }
}
