namespace Patcher;

/// <summary>Hears a query of tag versions.</summary>
public sealed class RVPatcherSDKTagVersionInfoCallback
{
    /// <summary>Gets code, desc, versions.</summary>
    public Action<int, string?, List<RVPatcherTagVersionInfo>>? OnRequestTagVersionInfo;
}
