namespace Corvane;

/// <summary>Decides which weather the volume on its object shows.</summary>
[Requires<WeatherVolume>]
public abstract class VolumeControllerBase : Component
{
    /// <summary>The id of the weather or of the cycle; none below 1.</summary>
    [Stored]
    private int _id = -1;

    public int Id
    {
        get => _id;
        set => _id = value;
    }

    public WeatherVolume cachedWeatherVolume => field ??= Owner.GetOrAdd<WeatherVolume>();
}
