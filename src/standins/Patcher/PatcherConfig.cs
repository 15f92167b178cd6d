namespace Tolvara.StandIns.Patcher;

/// <summary>The patcher's configuration file.</summary>
internal sealed class PatcherConfig
{
    /// <summary>The version of the app.</summary>
    public Version AppVersion { get; init; } = new(1, 0);

    /// <summary>The version of the resources inside the package.</summary>
    public Version ResVersion { get; init; } = new(1, 0);

    /// <summary>A name for this set of servers, such as "release" or "test".</summary>
    public string Environment { get; init; } = "release";

    /// <summary>Base URLs that all hold the same files. Without any, the packaged resources are final.</summary>
    public List<string> Servers { get; init; } = [];

    /// <summary>The key that manifests are signed with: ECDSA P-256, as Base64 of its subject public key info.</summary>
    public string PublicKey { get; init; } = "";

    /// <summary>Seconds of silence after which a server is given up.</summary>
    public double Timeout { get; init; } = 15;

    /// <summary>Bytes a second below which a download is reported as slow.</summary>
    public long LowSpeed { get; init; } = 20 << 10;

    /// <summary>Bytes that must stay free after an update.</summary>
    public long ReservedSpace { get; init; } = 16 << 20;
}
