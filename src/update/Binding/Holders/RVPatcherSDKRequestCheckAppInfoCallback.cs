namespace Patcher;

/// <summary>Hears a check for a newer app.</summary>
public sealed class RVPatcherSDKRequestCheckAppInfoCallback
{
    /// <summary>Gets code, desc, app.</summary>
    public Action<int, string?, RVPatcherCheckAppInfo?>? OnRequestCheckAppInfo;
}
