using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Vanta.CText;

namespace Patcher.Internal;

/// <summary>What the library calls during the update flow. Each copies its arguments and tells its delegate.</summary>
internal static unsafe class FlowHandlers
{
    [UnmanagedCallersOnly]
    public static void VersionCheck(RVPatcherVerCheck result, RVVersionInfo* versionInfo) =>
        Forward(RVPatcherSDKCallback.OnVersionCheck, [result, *versionInfo]);

    [UnmanagedCallersOnly]
    public static void PreDownload(ulong willDownloadSize, ulong suggestion, ulong freeSpace) =>
        Forward(RVPatcherSDKCallback.OnPreDownload, [willDownloadSize, suggestion, freeSpace]);

    [UnmanagedCallersOnly]
    public static void Download(ulong totalSize, double progess, ulong speed) =>
        Forward(RVPatcherSDKCallback.OnDownload, [totalSize, progess, speed]);

    [UnmanagedCallersOnly]
    public static void FixResource(uint totalCount, uint remainCount, RVPatcherFileOperation operation, nint path) =>
        Forward(RVPatcherSDKCallback.OnFixResource, [totalCount, remainCount, operation, Read(path)]);

    [UnmanagedCallersOnly]
    public static void StateStart(RVPatcherState state) => Forward(RVPatcherSDKCallback.OnStateStart, [state]);

    [UnmanagedCallersOnly]
    public static void StateEnd(RVPatcherState state) => Forward(RVPatcherSDKCallback.OnStateEnd, [state]);

    [UnmanagedCallersOnly]
    public static void UpdateFinish(RVPatcherErr err) => Forward(RVPatcherSDKCallback.OnUpdateFinish, [err]);

    [UnmanagedCallersOnly]
    public static void FixResFileStart(
        long totalBytes,
        long currentFixedBytes,
        long currentFileSize,
        RVPatcherFileOperation operation,
        nint path
    ) =>
        Forward(
            RVPatcherSDKCallback.OnFixResFileStart,
            [totalBytes, currentFixedBytes, currentFileSize, operation, Read(path)]
        );

    [UnmanagedCallersOnly]
    public static void LocalResCheckProgress(
        int totalFileCount,
        int checkedFileCount,
        long totalbytes,
        long checkedBytes,
        nint currentResName,
        long currentFileSize,
        long currentCheckedSize
    ) =>
        Forward(
            RVPatcherSDKCallback.OnLocalResCheckProgress,
            [
                totalFileCount,
                checkedFileCount,
                totalbytes,
                checkedBytes,
                Read(currentResName),
                currentFileSize,
                currentCheckedSize,
            ]
        );

    [UnmanagedCallersOnly]
    public static void DownloadResCheckProgress(
        int totalFileCount,
        int checkedFileCount,
        long totalbytes,
        long checkedBytes,
        nint currentResName,
        long currentFileSize,
        long currentCheckedSize
    ) =>
        Forward(
            RVPatcherSDKCallback.OnDownloadResCheckProgress,
            [
                totalFileCount,
                checkedFileCount,
                totalbytes,
                checkedBytes,
                Read(currentResName),
                currentFileSize,
                currentCheckedSize,
            ]
        );

    [UnmanagedCallersOnly]
    public static void LowSpeedNotify(nint currentCDN, long currentSpeedBytesPerSecond, nint reverse) =>
        Forward(RVPatcherSDKCallback.OnLowSpeedNotify, [Read(currentCDN), currentSpeedBytesPerSecond, Read(reverse)]);

    [UnmanagedCallersOnly]
    public static void PreReleaseCheck(int hasPreRelease, nint preReleaseBranch, nint preReleaseResVersion) =>
        Forward(
            RVPatcherSDKCallback.OnPreReleaseCheck,
            [hasPreRelease != 0, Read(preReleaseBranch), Read(preReleaseResVersion)]
        );

    [UnmanagedCallersOnly]
    public static void PreDownloadWithTagsDelegate(
        ulong baseBytes,
        ulong will_download_baseBytes,
        ulong update_need_space_baseBytes,
        ulong AllBytes,
        ulong will_download_AllBytes,
        ulong update_need_space_AllBytes,
        ulong free_diskspace_bytes
    ) =>
        Forward(
            RVPatcherSDKCallback.OnPreDownloadWithTags,
            [
                baseBytes,
                will_download_baseBytes,
                update_need_space_baseBytes,
                AllBytes,
                will_download_AllBytes,
                update_need_space_AllBytes,
                free_diskspace_bytes,
            ]
        );

    [UnmanagedCallersOnly]
    public static void ClearResCompleted(int code, nint desc) =>
        Forward(RVPatcherSDKCallback.OnClearResComplete, [code, Read(desc)]);

    [UnmanagedCallersOnly]
    public static void CheckPoint(nint key, nint hint) =>
        Forward(RVPatcherSDKCallback.OnCheckPoint, [Read(key), Read(hint)]);

    [UnmanagedCallersOnly]
    public static void ServerListContent(int code, nint desc, nint filePath) =>
        Forward(RVPatcherSDKCallback.OnServerListContent, [code, Read(desc), Read(filePath)]);

    private static void Forward(Delegate? receiver, object?[] arguments, [CallerMemberName] string callback = "")
    {
        Callbacks.LogArrival(callback, arguments);
        Callbacks.Invoke(receiver, arguments);
    }
}
