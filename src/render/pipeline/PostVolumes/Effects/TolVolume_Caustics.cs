using Vanta.Graphics;

namespace Corvane;

/// <summary>Lays moving water caustics over the picture.</summary>
public sealed class TolVolume_Caustics : MaterialVolume
{
    public FloatParameter _CausticsIntensity = new(1);

    /// <summary>How many times the pattern repeats across the picture.</summary>
    public FloatParameter _CausticsScale = new(1);
    public FloatParameter _CausticsSpeed = new(1);

    private static readonly PropertyId s_intensity = "_CausticsIntensity";
    private static readonly PropertyId s_tiling = "_CausticsTexTilling";
    private static readonly PropertyId s_speed = "_CausticsSpeed";

    protected override void Write(Material target)
    {
        target.SetFloat(s_intensity, _CausticsIntensity.value);
        target.SetFloat(s_tiling, _CausticsScale.value);
        target.SetFloat(s_speed, _CausticsSpeed.value);
    }
}
