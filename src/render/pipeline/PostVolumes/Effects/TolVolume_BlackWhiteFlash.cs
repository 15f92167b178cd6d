using Vanta.Graphics;

namespace Corvane;

/// <summary>Flashes the picture to black and white by a brightness threshold, spreading from a focus point.</summary>
public sealed class TolVolume_BlackWhiteFlash : MaterialVolume
{
    public FloatParameter speed = new(1);
    public FloatParameter threshold = new(0.5f);

    /// <summary>Swaps black and white.</summary>
    public VolumeParameter<bool> inverse = new(false);

    /// <summary>How strongly the picture is pushed away from the focus.</summary>
    public FloatParameter offIntensity = new(1);
    public FloatParameter focusX = new(0.5f);
    public FloatParameter focusY = new(0.5f);

    /// <summary>The scale of the push's pattern.</summary>
    public FloatParameter offTexScale = new(1);

    private static readonly PropertyId s_speed = "_Speed";
    private static readonly PropertyId s_threshold = "_Threshold";
    private static readonly PropertyId s_inverse = "_Inverse";
    private static readonly PropertyId s_offIntensity = "_OffsetIntensity";
    private static readonly PropertyId s_focusX = "_FocusX";
    private static readonly PropertyId s_focusY = "_FocusY";
    private static readonly PropertyId s_offTexScale = "_OffsetTexScale";

    protected override void Write(Material target)
    {
        target.SetFloat(s_speed, speed.value);
        target.SetFloat(s_threshold, threshold.value);
        target.SetFloat(s_inverse, inverse.value ? 1 : 0);
        target.SetFloat(s_offIntensity, offIntensity.value);
        target.SetFloat(s_focusX, focusX.value);
        target.SetFloat(s_focusY, focusY.value);
        target.SetFloat(s_offTexScale, offTexScale.value);
    }
}
