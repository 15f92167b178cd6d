namespace Corvane;

/// <summary>Shows one weather by id.</summary>
public sealed class SingleVolumeController : VolumeControllerBase
{
    protected override void OnCreated()
    {
        if (Id > 0)
            cachedWeatherVolume.BlendToEnvID(Id, 0, 1);
    }
}
