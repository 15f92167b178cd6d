namespace Patcher;

/// <summary>Hears a refresh of the remote configuration.</summary>
public sealed class RVPatcherSDKRefreshConfigCallback
{
    /// <summary>Gets code, desc, content.</summary>
    public Action<int, string?, string?>? OnRefreshConfigResult;
}
