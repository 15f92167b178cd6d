namespace Patcher;

/// <summary>The resource versions here and on the server.</summary>
public sealed class RVPatcherVersionInfo
{
    public string? environment;
    public string? localVersion;
    public string? remoteVersion;
    public string? preReleaseVersion;
}
