namespace Corvane;

/// <summary>The net of light that waves throw on everything under water.</summary>
public sealed class UnderWaterComponent() : VolumeComponent(ComponentEnum.UnderWaterComponent)
{
    public readonly BoolParameter enableUnderWaterCaustics = new(false);

    /// <summary>A tiling picture of the net.</summary>
    public readonly TextureParameter underWaterCausticsTexture = new();

    /// <summary>In tiles a second.</summary>
    public readonly FloatParameter underWaterCausticsMoveSpeed = new(0.1f);

    /// <summary>Its repeats in four metres.</summary>
    public readonly FloatParameter underWaterCausticsTilling = new(1);

    /// <summary>Its brightness, as a multiple of the main light.</summary>
    public readonly FloatParameter underWaterCausticsIntensity = new(5);
}
