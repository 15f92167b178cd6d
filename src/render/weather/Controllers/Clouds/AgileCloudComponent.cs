namespace Corvane;

/// <summary>A painted band of clouds that travels round the horizon.</summary>
public sealed class AgileCloudComponent() : VolumeComponent(ComponentEnum.AgileCloudComponent)
{
    public static readonly Color defaultAgileColor = Color.Gray;

    /// <summary>A panorama: light in red, rims in green, the clouds behind in blue, density in alpha.</summary>
    public readonly TextureParameter agileCloudMainTex = new();

    /// <summary>Makes the outlines billow.</summary>
    public readonly TextureParameter agileCloudNoiseTex = new();

    /// <summary>A panorama that stands still, and lets the clouds show where it is white.</summary>
    public readonly TextureParameter agileCloudMaskTex = new();

    /// <summary>The clouds' middle tone, their lit and shaded sides, the clouds behind, and the rims.</summary>
    public readonly ColorParameter agileMainCloudColor = new(defaultAgileColor),
        agileBrightCloudColor = new(defaultAgileColor),
        agileDarkCloudColor = new(defaultAgileColor),
        agileSecondCloudColor = new(defaultAgileColor),
        agileRimCloudColor = new(defaultAgileColor);

    /// <summary>In thousandths of the panorama a second.</summary>
    public readonly FloatParameter agileCloudMoveSpeed = new(1);

    /// <summary>How often the panorama repeats round the horizon, and how much it is squashed.</summary>
    public readonly FloatParameter agileCloudUScale = new(1),
        agileCloudVScale = new(1);

    /// <summary>Scales the rims.</summary>
    public readonly FloatParameter agileCloudRimColorCoe = new(1.87f);

    /// <summary>Extra brightness; 0 is none.</summary>
    public readonly FloatParameter agileCloudLuminance = new(0.1f);

    /// <summary>How high the band reaches; 1 is the zenith.</summary>
    public readonly FloatParameter agileCloudHeight = new(1);

    /// <summary>The density at which a cloud is opaque: the lower, the crisper.</summary>
    public readonly FloatParameter agileCloudPower = new(0.2f);
}
