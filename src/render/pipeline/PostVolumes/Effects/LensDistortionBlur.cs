using Vanta.Graphics;

namespace Corvane;

/// <summary>Bends the picture like a wide lens and blurs it along the bend, a few taps a pixel.</summary>
public sealed class LensDistortionBlur : ShaderVolume
{
    public VolumeParameter<bool> _isActive = new(true, true);

    /// <summary>How many taps a pixel takes along the bend.</summary>
    public IntParameter _Samples = new(6, 2, 32, true);

    /// <summary>The bend that grows with the square of the distance from the centre.</summary>
    public FloatParameter _Distortion = new(0.2f, -2, 2, true);

    /// <summary>The bend that grows with its cube.</summary>
    public FloatParameter _CubicDistortion = new(0.2f, -2, 2, true);

    /// <summary>A zoom that keeps the bent picture's edges on screen.</summary>
    public FloatParameter _Scale = new(0.8f, 0.01f, 2, true);

    public ShaderParameter _shader = new(null, true);

    private static readonly PropertyId s_samples = "_Samples";
    private static readonly PropertyId s_distortion = "_Distortion";
    private static readonly PropertyId s_cubic = "_CubicDistortion";
    private static readonly PropertyId s_scale = "_Scale";

    protected override ShaderParameter ChosenShader => _shader;

    public override bool IsActive() => _isActive.value;

    protected override bool Ready() => _isActive.value;

    protected override int Write(Material target)
    {
        // The shader adds one share of the bend at each tap.
        int samples = _Samples.value;
        target.SetInt(s_samples, samples);
        target.SetFloat(s_distortion, _Distortion.value / samples);
        target.SetFloat(s_cubic, _CubicDistortion.value / samples);
        target.SetFloat(s_scale, _Scale.value);
        return AllPasses;
    }
}
