using Vanta.Graphics;

namespace Corvane;

/// <summary>The settings of the test blur, which <see cref="TestBlurRenderFeature"/> draws before post-processing.</summary>
public sealed class TestBlur : VolumeComponent, IPostProcessComponent
{
    /// <summary>The widest blur, in pixels.</summary>
    public FloatParameter BiurRadius = new(0);

    /// <summary>How many times the two blur passes run; 0 switches the blur off.</summary>
    public IntParameter Iteration = new(5);

    /// <summary>Where the focus lies, in hundredths of the far plane.</summary>
    public FloatParameter focalDistanceSetting = new(0);

    /// <summary>How quickly things beyond the focus blur, and the power of that growth in hundredths above 1.</summary>
    public FloatParameter farBlurScaleSetting = new(500),
        farBlurScalePowerSetting = new(0);

    /// <summary>The same for things before the focus.</summary>
    public FloatParameter nearBlurScaleSetting = new(500),
        nearBlurScalePowerSetting = new(0);

    public bool IsActive() => Iteration.value > 0;

    public bool IsTileCompatible() => false;
}
