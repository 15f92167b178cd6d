namespace Patcher;

/// <summary>Hears a check of the base resources.</summary>
public sealed class RVPatcherSDKCheckResourceCallback
{
    /// <summary>Gets code, message, status, totalBytes, needDownloadBytes, needSpace.</summary>
    public Action<int, string?, PatcherTagStatus, long, long, long>? OnCheckResult;

    /// <summary>Gets totalFileCount, checkedFileCount, totalbytes, checkedBytes, currentResName, currentFileSize, currentCheckedSize.</summary>
    public Action<int, int, long, long, string?, long, long>? OnCheckProgress;
}
