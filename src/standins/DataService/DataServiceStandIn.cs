namespace Tolvara.StandIns.DataService;

/// <summary>
/// Puts the data service on a free port of its settings' loopback host. The first game process of a data folder hosts
/// it and writes there where it listens; the others of that folder post to that one, found there and never by asking
/// whatever answers on a port.
/// </summary>
public static class DataServiceStandIn
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private static ServiceHome? s_home;

    /// <summary>The service that this process hosts, if it hosts it.</summary>
    public static DataServer? Hosted { get; private set; }

    /// <summary>Host and port of the service of this data folder, once <see cref="Start"/> has found it.</summary>
    public static string? Address { get; private set; }

    /// <summary>
    /// Hosts the service unless another process of the data folder does, or the settings have it refuse connections.
    /// The game's posts trust its certificate: the one this game made, the one in its data folder, or the one the
    /// settings name.
    /// </summary>
    public static void Start()
    {
        var settings = Assets.Load<DataServiceSettings>(DataServiceSettings.ResourcePath) ?? new DataServiceSettings();
        if (settings.Fingerprint.Length > 0)
            WebRequest.TrustLoopbackCertificate(settings.Fingerprint);
        if (Address is not null || settings.Refusing)
            return;
        var folder = Journal.StoragePath("data-service");
        s_home = new ServiceHome(folder);
        if (!s_home.TryClaim() && Task.Run(() => s_home.Await(Patience)).Result is { } found)
        {
            Address = found;
            Log.Info($"[DataService] posting to the data service at {found}");
            TrustKept(Path.Combine(folder, DataServer.CertificateFile));
            return;
        }
        if (!s_home.Hosting)
        {
            Log.Warning("[DataService] the game that hosts the data service has not said where it listens");
            return;
        }
        var host = System.Net.IPEndPoint.TryParse(settings.Address, out var configured)
            ? configured.Address
            : System.Net.IPAddress.Loopback;
        Hosted = new DataServer($"{host}:0", folder, settings);
        Address = new Uri(Hosted.Url).Authority;
        s_home.Publish(Address);
        WebRequest.TrustLoopbackCertificate(Hosted.Fingerprint);
        Log.Info($"[DataService] the data service listens at {Hosted.Url}");
    }

    /// <summary>
    /// The address of a post that the settings aim at the data service, aimed at where it listens now; any other
    /// address as it is.
    /// </summary>
    public static string Resolve(string url)
    {
        var settings = Assets.Load<DataServiceSettings>(DataServiceSettings.ResourcePath) ?? new DataServiceSettings();
        if (
            Address is not { } found
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || uri.Authority != settings.Address
        )
            return url;
        return new UriBuilder(uri)
        {
            Port = new Uri($"https://{found}").Port,
            Host = new Uri($"https://{found}").Host,
        }.Uri.ToString();
    }

    /// <summary>The certificate that the game that hosts the service left in the data folder they share.</summary>
    private static void TrustKept(string path)
    {
        try
        {
            if (GameFiles.Exists(path))
                WebRequest.TrustLoopbackCertificate(
                    System
                        .Security.Cryptography.X509Certificates.X509CertificateLoader.LoadPkcs12(
                            GameFiles.ReadAllBytes(path),
                            null
                        )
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
        Address = null;
        s_home?.Dispose();
        s_home = null;
    }
}
