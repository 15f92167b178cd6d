namespace Patcher;

/// <summary>Hears the download of one file.</summary>
public sealed class RVPatcherSDKDownloadCallback
{
    /// <summary>Gets code, url, message, localpath.</summary>
    public Action<int, string?, string?, string?>? OnDownloadResult;

    /// <summary>Gets url, localDir, name, totalBytes, currentBytes.</summary>
    public Action<string?, string?, string?, long, long>? OnDownloadProgress;
}
