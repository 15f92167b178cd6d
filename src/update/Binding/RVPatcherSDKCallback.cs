namespace Patcher;

/// <summary>Hears the update flow, inside <see cref="RVPatcherSDK.RunCallbacks"/>. The last assignment wins.</summary>
public static class RVPatcherSDKCallback
{
    /// <summary>Gets result, versionInfo.</summary>
    public static Action<RVPatcherVerCheck, RVVersionInfo>? OnVersionCheck;

    /// <summary>Gets willDownloadSize, suggestion, freeSpace.</summary>
    public static Action<ulong, ulong, ulong>? OnPreDownload;

    /// <summary>Gets totalSize, progess, speed.</summary>
    public static Action<ulong, double, ulong>? OnDownload;

    /// <summary>Gets totalCount, remainCount, operation, path.</summary>
    public static Action<uint, uint, RVPatcherFileOperation, string?>? OnFixResource;

    public static Action<RVPatcherState>? OnStateStart;

    public static Action<RVPatcherState>? OnStateEnd;

    public static Action<RVPatcherErr>? OnUpdateFinish;

    /// <summary>Gets totalBytes, currentFixedBytes, currentFileSize, operation, path.</summary>
    public static Action<long, long, long, RVPatcherFileOperation, string?>? OnFixResFileStart;

    /// <summary>Gets totalFileCount, checkedFileCount, totalbytes, checkedBytes, currentResName, currentFileSize, currentCheckedSize.</summary>
    public static Action<int, int, long, long, string?, long, long>? OnLocalResCheckProgress;

    /// <summary>Gets totalFileCount, checkedFileCount, totalbytes, checkedBytes, currentResName, currentFileSize, currentCheckedSize.</summary>
    public static Action<int, int, long, long, string?, long, long>? OnDownloadResCheckProgress;

    /// <summary>Gets currentCDN, currentSpeedBytesPerSecond, reverse.</summary>
    public static Action<string?, long, string?>? OnLowSpeedNotify;

    /// <summary>Gets hasPreRelease, preReleaseBranch, preReleaseResVersion.</summary>
    public static Action<bool, string?, string?>? OnPreReleaseCheck;

    /// <summary>Gets baseBytes, will_download_baseBytes, update_need_space_baseBytes, AllBytes, will_download_AllBytes, update_need_space_AllBytes, free_diskspace_bytes.</summary>
    public static Action<ulong, ulong, ulong, ulong, ulong, ulong, ulong>? OnPreDownloadWithTags;

    /// <summary>Gets code, desc.</summary>
    public static Action<int, string?>? OnClearResComplete;

    /// <summary>Gets key, hint.</summary>
    public static Action<string?, string?>? OnCheckPoint;

    /// <summary>Gets code, desc, filePath.</summary>
    public static Action<int, string?, string?>? OnServerListContent;

    [OnEngineStop]
    private static void Reset()
    {
        foreach (var field in typeof(RVPatcherSDKCallback).GetFields())
            field.SetValue(null, null);
    }
}
