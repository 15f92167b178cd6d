namespace Patcher;

/// <summary>Hears a version query.</summary>
public sealed class RVPatcherSDKVersionInfoCallback
{
    /// <summary>Gets code, desc, versions.</summary>
    public Action<int, string?, RVPatcherVersionInfo?>? OnRequestVersionInfo;
}
