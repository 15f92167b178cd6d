using System.Runtime.InteropServices;
using static Vanta.CText;

namespace Patcher.Internal;

/// <summary>What the library calls to answer a request. Each copies its arguments and tells the context's holder.</summary>
internal static class RequestHandlers
{
    [UnmanagedCallersOnly]
    public static void OnBaseCheckResult(
        int code,
        nint message,
        PatcherTagStatus status,
        long totalBytes,
        long needDownloadBytes,
        long needSpace,
        nint ctx
    ) =>
        Contexts.Finish<RVPatcherSDKCheckResourceCallback>(
            ctx,
            holder => holder.OnCheckResult,
            [code, Read(message), status, totalBytes, needDownloadBytes, needSpace]
        );

    [UnmanagedCallersOnly]
    public static void OnBaseResCheckProgress(
        int totalFileCount,
        int checkedFileCount,
        long totalbytes,
        long checkedBytes,
        nint currentResName,
        long currentFileSize,
        long currentCheckedSize,
        nint ctx
    ) =>
        Contexts.Report<RVPatcherSDKCheckResourceCallback>(
            ctx,
            holder => holder.OnCheckProgress,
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
    public static void OnServerListContent(int code, nint desc, nint filePath, nint ctx) =>
        Contexts.Finish<RVPatcherSDKRefreshServerListCallback>(
            ctx,
            holder => holder.OnUpdateServerList,
            [code, Read(desc), Read(filePath)]
        );

    [UnmanagedCallersOnly]
    public static void RefreshConfigCallback(int code, nint desc, nint content, nint ctx) =>
        Contexts.Finish<RVPatcherSDKRefreshConfigCallback>(
            ctx,
            holder => holder.OnRefreshConfigResult,
            [code, Read(desc), Read(content)]
        );

    [UnmanagedCallersOnly]
    public static void OnRequestVersionInfo(int code, nint desc, nint content, nint ctx) =>
        Contexts.Finish<RVPatcherSDKVersionInfoCallback>(
            ctx,
            holder => holder.OnRequestVersionInfo,
            [code, Read(desc), Answers.VersionInfo(Read(content))]
        );

    [UnmanagedCallersOnly]
    public static void OnRequestTagVersionInfo(int code, nint desc, nint content, nint ctx) =>
        Contexts.Finish<RVPatcherSDKTagVersionInfoCallback>(
            ctx,
            holder => holder.OnRequestTagVersionInfo,
            [code, Read(desc), Answers.TagVersions(Read(content))]
        );

    [UnmanagedCallersOnly]
    public static void OnRequestCheckAppInfo(int code, nint desc, nint content, nint ctx) =>
        Contexts.Finish<RVPatcherSDKRequestCheckAppInfoCallback>(
            ctx,
            holder => holder.OnRequestCheckAppInfo,
            [code, Read(desc), Answers.AppInfo(Read(content))]
        );

    [UnmanagedCallersOnly]
    public static void OnAvailabalVersions(int code, nint desc, nint content, nint ctx) =>
        Contexts.Finish<RVPatcherSDKAvailabalVersionsCallback>(
            ctx,
            holder => holder.OnAvailabalVersion,
            [code, Read(desc), Answers.AvailableVersions(Read(content))]
        );

    [UnmanagedCallersOnly]
    public static void DownloadResult(int code, nint url, nint message, nint localpath, nint ctx) =>
        Contexts.Finish<RVPatcherSDKDownloadCallback>(
            ctx,
            holder => holder.OnDownloadResult,
            [code, Read(url), Read(message), Read(localpath)]
        );

    [UnmanagedCallersOnly]
    public static void DownloadProgress(
        nint url,
        nint localDir,
        nint name,
        long totalBytes,
        long currentBytes,
        nint ctx
    ) =>
        Contexts.Report<RVPatcherSDKDownloadCallback>(
            ctx,
            holder => holder.OnDownloadProgress,
            [Read(url), Read(localDir), Read(name), totalBytes, currentBytes]
        );

    [UnmanagedCallersOnly]
    public static void PreReleaseResult(RVPatcherErr code, nint message, nint ctx) =>
        Contexts.Finish<RVPatcherSDKPreReleaseCallback>(
            ctx,
            holder => holder.OnPreReleaseResult,
            [code, Read(message)]
        );

    [UnmanagedCallersOnly]
    public static void PreReleaseProgress(long totalBytes, double progress, long speed, nint ctx) =>
        Contexts.Report<RVPatcherSDKPreReleaseCallback>(
            ctx,
            holder => holder.OnPreReleaseProgress,
            [totalBytes, progress, speed]
        );

    [UnmanagedCallersOnly]
    public static void PreReleaseCheckResult(
        int code,
        long totalBytes,
        long needDownloadBytes,
        long needSpace,
        nint message,
        nint ctx
    ) =>
        Contexts.Finish<RVPatcherSDKPreReleaseCheckCallback>(
            ctx,
            holder => holder.OnPreReleaseCheckResult,
            [code, totalBytes, needDownloadBytes, needSpace, Read(message)]
        );

    [UnmanagedCallersOnly]
    public static void PreReleaseCheckProgress(long totalBytes, long currentBytes, nint ctx) =>
        Contexts.Report<RVPatcherSDKPreReleaseCheckCallback>(
            ctx,
            holder => holder.OnPreReleaseCheckProgress,
            [totalBytes, currentBytes]
        );
}
