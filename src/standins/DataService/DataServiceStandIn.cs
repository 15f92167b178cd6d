namespace Tolvara.StandIns.DataService;

/// <summary>
/// Puts the data service on its settings' address: the first game process that finds the address free hosts it there,
/// and the others post to that one.
/// </summary>
public static class DataServiceStandIn
{
    /// <summary>The service that this process hosts, if it hosts it.</summary>
    public static DataServer? Hosted { get; private set; }

    /// <summary>Hosts the service unless another process does, or the settings have it refuse connections.</summary>
    public static void Start()
    {
        var settings = Assets.Load<DataServiceSettings>(DataServiceSettings.ResourcePath) ?? new DataServiceSettings();
        if (Hosted is not null || settings.Refusing)
            return;
        try
        {
            Hosted = new DataServer(settings.Address, Journal.StoragePath("data-service"), settings);
            Log.Info($"[DataService] the data service listens at {Hosted.Url}");
        }
        catch (Exception exception) when (exception.GetBaseException() is IOException)
        {
            Log.Info(
                $"[DataService] posting to the data service at {settings.Address}: {exception.GetBaseException().Message}"
            );
        }
    }

    [OnEngineStop]
    private static void Stop()
    {
        Hosted?.Dispose();
        Hosted = null;
    }
}
