namespace Patcher;

/// <summary>Hears a query of the branches' versions.</summary>
public sealed class RVPatcherSDKAvailabalVersionsCallback
{
    /// <summary>Gets code, desc, versions.</summary>
    public Action<int, string?, List<RVAvailabalVersionInfo>?>? OnAvailabalVersion;
}
