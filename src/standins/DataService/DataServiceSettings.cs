namespace Tolvara.StandIns.DataService;

/// <summary>Where the data service listens, the secret it signs with, and how it may misbehave.</summary>
public sealed class DataServiceSettings : DataAsset
{
    public const string ResourcePath = "StandIns/DataService";

    /// <summary>
    /// Host and port on the loopback range that the SDK's settings name for the service. It listens on a free port of
    /// that host, which the first game of a data folder takes and writes there; posts to this address go to that one.
    /// </summary>
    public string Address = "127.0.0.1:47130";

    /// <summary>Its own copy of the secret that the game signs with. Never log it.</summary>
    public string Secret = "";

    /// <summary>The longest body it reads, in bytes; a role-data post has a few hundred.</summary>
    public long BodyBytes = 16 << 10;

    /// <summary>
    /// The SHA-256 fingerprint (hexadecimal) of the certificate of a service that another game hosts with a data
    /// folder of its own; the one in this game's data folder is trusted without it.
    /// </summary>
    public string Fingerprint = "";

    /// <summary>Answers every post with HTTP 500.</summary>
    public bool Failing;

    /// <summary>Hosts nothing, so that posts find the connection refused.</summary>
    public bool Refusing;
}
