namespace Patcher;

/// <summary>Hears a check of the pre-release.</summary>
public sealed class RVPatcherSDKPreReleaseCheckCallback
{
    /// <summary>Gets code, totalBytes, needDownloadBytes, needSpace, message.</summary>
    public Action<int, long, long, long, string?>? OnPreReleaseCheckResult;

    /// <summary>Gets totalBytes, currentBytes.</summary>
    public Action<long, long>? OnPreReleaseCheckProgress;
}
