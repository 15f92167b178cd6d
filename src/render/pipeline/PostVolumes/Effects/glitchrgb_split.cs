using Vanta.Graphics;

namespace Corvane;

/// <summary>Pulls red and blue apart sideways by a noise texture that scrolls.</summary>
public sealed class glitchrgb_split : SwitchedShaderVolume
{
    public VolumeParameter<Texture?> noiseTex = new(null, true);

    /// <summary>How far the channels part, as a share of the picture.</summary>
    public FloatParameter amplitude = new(0.5f, 0, 1);

    /// <summary>How fast the noise scrolls.</summary>
    public FloatParameter speed = new(0, 0, 1);

    private static readonly PropertyId s_noise = "_NoiseTex";
    private static readonly PropertyId s_amplitude = "_Amplitude";
    private static readonly PropertyId s_speed = "_Speed";

    protected override int Write(Material target)
    {
        target.SetTexture(s_noise, noiseTex.value);
        target.SetFloat(s_amplitude, amplitude.value);
        target.SetFloat(s_speed, speed.value);
        return AllPasses;
    }
}
