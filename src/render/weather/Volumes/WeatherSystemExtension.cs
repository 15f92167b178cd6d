namespace Corvane;

/// <summary>Switches the single-weather volume on its object to another id.</summary>
public sealed class WeatherSystemExtension : Component
{
    private SingleVolumeController? controller => field ??= Owner.Get<SingleVolumeController>();

    /// <summary>Ids below 1 are ignored.</summary>
    public void ChangeWeather(int id)
    {
        if (id <= 0 || controller is null)
            return;
        controller.Id = id;
        controller.cachedWeatherVolume.BlendToEnvID(id, 0, 1);
        EnvironmentManager.GetInstance().SceneLoaded(null, null);
    }
}
