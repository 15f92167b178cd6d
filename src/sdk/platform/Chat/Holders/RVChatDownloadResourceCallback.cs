namespace RVChatPlugin;

/// <summary>Follows a download: its progress (bytes so far, then the whole) while it runs, and its end. Runs on the main thread.</summary>
public sealed class RVChatDownloadResourceCallback
{
    public Action<int, int>? OnDownloadProgress;

    /// <summary>Code, message and the downloaded file's path, empty after a failure.</summary>
    public Action<int, string?, string?>? OnDownloadResult;
}
