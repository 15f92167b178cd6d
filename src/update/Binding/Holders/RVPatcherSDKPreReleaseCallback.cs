namespace Patcher;

/// <summary>Hears the download of a pre-release.</summary>
public sealed class RVPatcherSDKPreReleaseCallback
{
    /// <summary>Gets code, message.</summary>
    public Action<RVPatcherErr, string?>? OnPreReleaseResult;

    /// <summary>Gets totalBytes, progress, speed.</summary>
    public Action<long, double, long>? OnPreReleaseProgress;
}
