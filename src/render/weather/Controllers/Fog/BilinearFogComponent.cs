namespace Corvane;

/// <summary>A fog that thins with height, and changes its colour and its ceiling between near and far.</summary>
public sealed class BilinearFogComponent() : VolumeComponent(ComponentEnum.BilinearFogComponent)
{
    public static readonly Color defaultFogColor = Color.Gray;

    /// <summary>The colour nearby and far away.</summary>
    public readonly ColorParameter firstDistanceColor = new(defaultFogColor),
        secondDistanceColor = new(defaultFogColor);

    /// <summary>Where the colour starts to change, and over what distance, in metres.</summary>
    public readonly FloatParameter colorChangeDistance = new(100),
        colorChangeInterval = new(100);

    /// <summary>The clear air around the camera, in metres.</summary>
    public readonly FloatParameter fogStartDistance = new(0);

    /// <summary>At 1, a hundred metres hide about two thirds.</summary>
    public readonly FloatParameter distanceDensity = new(1);

    /// <summary>Gives the far colour a density of its own.</summary>
    public readonly BoolParameter enableSecondDistanceDensity = new(false);

    /// <summary>That density; it is raised to the near one.</summary>
    public readonly FloatParameter secondDistanceDensity = new(10);

    /// <summary>The height above which the near fog thins, in metres.</summary>
    public readonly FloatParameter heightStart = new(0);

    /// <summary>How fast it thins: at 1, to about a third in a hundred metres.</summary>
    public readonly FloatParameter heightFallOff = new(7);

    /// <summary>The same two for the far fog.</summary>
    public readonly FloatParameter farHeightStart = new(0),
        farHeightFallOff = new(7);

    /// <summary>Where the far heights start to take over, and over what distance, in metres. An interval of 0 leaves them out.</summary>
    public readonly FloatParameter heightChangeDistance = new(0),
        heightChangeInterval = new(0);

    /// <summary>How far away the sky counts as being, in metres.</summary>
    public readonly FloatParameter skyboxHeightFogDistance = new(3000);

    /// <summary>How much of the sky the fog may hide.</summary>
    public readonly RangeParameter skyboxHeightFogIntensity = new(1);

    /// <summary>The higher, the closer the fog keeps to the horizon.</summary>
    public readonly RangeParameter skyboxHeightFogFalloff = new(2, 0, 10);

    /// <summary>The colour towards the main light.</summary>
    public readonly ColorParameter sunFogColor = new(defaultFogColor);

    public override void ResetToDefault()
    {
        base.ResetToDefault();
        (distanceDensity.value, farHeightFallOff.value) = (0.1f, 0);
    }
}
