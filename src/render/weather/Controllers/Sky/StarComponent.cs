namespace Corvane;

/// <summary>The stars.</summary>
public sealed class StarComponent() : VolumeComponent(ComponentEnum.StarComponent)
{
    /// <summary>The share of all stars that shows, from 0 to 1.</summary>
    public readonly FloatParameter starDensity = new(0);

    /// <summary>Scales their brightness.</summary>
    public readonly FloatParameter starIntensity = new(0);
}
