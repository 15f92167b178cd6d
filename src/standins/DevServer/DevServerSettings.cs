namespace Tolvara.StandIns;

/// <summary>Whether the game hosts the developers' list server, and where.</summary>
public sealed class DevServerSettings : DataAsset
{
    public const string ResourcePath = "StandIns/DevServer";

    /// <summary>Hosts the server when the game starts.</summary>
    public bool Enabled;

    /// <summary>A loopback host and port.</summary>
    public string Address = "127.0.0.1:8888";
}
