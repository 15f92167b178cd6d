namespace Tolvara.StandIns.DataService;

/// <summary>
/// Puts the data service on its settings' address: the first game process that finds the address free hosts it there,
/// and the others post to that one.
/// </summary>
public static class DataServiceStandIn
{
    /// <summary>The service that this process hosts, if it hosts it.</summary>
    public static DataServer? Hosted { get; private set; }

    /// <summary>
    /// Hosts the service unless another process does, or the settings have it refuse connections. The game's posts
    /// trust its certificate: the one this game made, the one in its data folder, or the one the settings name.
    /// </summary>
    public static void Start()
    {
        var settings = Assets.Load<DataServiceSettings>(DataServiceSettings.ResourcePath) ?? new DataServiceSettings();
        if (settings.Fingerprint.Length > 0)
            WebRequest.TrustLoopbackCertificate(settings.Fingerprint);
        if (Hosted is not null || settings.Refusing)
            return;
        var folder = Journal.StoragePath("data-service");
        try
        {
            Hosted = new DataServer(settings.Address, folder, settings);
            WebRequest.TrustLoopbackCertificate(Hosted.Fingerprint);
            Log.Info($"[DataService] the data service listens at {Hosted.Url}");
        }
        catch (Exception exception) when (exception.GetBaseException() is IOException)
        {
            Log.Info(
                $"[DataService] posting to the data service at {settings.Address}: {exception.GetBaseException().Message}"
            );
            TrustKept(Path.Combine(folder, DataServer.CertificateFile));
        }
    }

    /// <summary>The certificate that the game that hosts the service left in the data folder they share.</summary>
    private static void TrustKept(string path)
    {
        try
        {
            if (File.Exists(path))
                WebRequest.TrustLoopbackCertificate(
                    System
                        .Security.Cryptography.X509Certificates.X509CertificateLoader.LoadPkcs12FromFile(path, null)
                        .GetCertHashString(System.Security.Cryptography.HashAlgorithmName.SHA256)
                );
        }
        catch (System.Security.Cryptography.CryptographicException exception)
        {
            Log.Warning($"[DataService] the certificate {path} is unreadable: {exception.Message}");
        }
    }

    [OnEngineStop]
    private static void Stop()
    {
        Hosted?.Dispose();
        Hosted = null;
    }
}
