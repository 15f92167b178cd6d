namespace Patcher;

/// <summary>Whether there is a newer app, and where.</summary>
public sealed class RVPatcherCheckAppInfo
{
    public string? content;
    public bool isForce;
    public bool hasUpdate;
    public string? url;
    public string? version;
}
