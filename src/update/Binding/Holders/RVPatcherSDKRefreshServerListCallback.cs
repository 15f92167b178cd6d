namespace Patcher;

/// <summary>Hears a refresh of the server list.</summary>
public sealed class RVPatcherSDKRefreshServerListCallback
{
    /// <summary>Gets code, desc, filePath.</summary>
    public Action<int, string?, string?>? OnUpdateServerList;
}
