/*
 * Sits between the patcher library's callbacks and the patch screen. RegisterCallback assigns the
 * handlers, which log what they receive; those that concern the player also raise a PatchEvents
 * event for UIUpdate. Success takes another way: Finish calls the given action, which lets
 * PatcherSDKManager.Start end its wait. The handlers stay assigned, so a retry from the screen
 * reports through them as well.
 */
using Patcher;
using static Patcher.RVPatcherSDKCallback;

namespace Orbix.PatcherSDK;

/// <summary>Logs the update flow's reports and turns them into the patch screen's events.</summary>
internal static class UpdateReports
{
    private const string checkStr = "({0} / {1})";

    /// <summary>
    /// PatcherSDKManager.Start calls this before it initializes the patcher, so the handlers are in
    /// place for the first report. Plain assignment replaces earlier handlers, so a second call
    /// does not double the events.
    /// </summary>
    public static void RegisterCallback(Action succeeded)
    {
        OnStateStart = state => ShowState("【状态触发】", state, "");
        OnStateEnd = state => ShowState("【状态结束】", state, "完成");
        OnUpdateFinish = error => Finish(error, succeeded);
        OnVersionCheck = LogVersions;
        OnLocalResCheckProgress = (files, checkedFiles, bytes, checkedBytes, name, size, checkedSize) =>
            LogCheck("【检查本地资源】", files, checkedFiles, bytes, checkedBytes, name, size, checkedSize);
        OnDownloadResCheckProgress = ShowDownloadCheck;
        OnPreDownload = CheckSpace;
        OnDownload = ShowDownload;
        OnFixResFileStart = LogFileStart;
        OnFixResource = ShowFileDone;
        OnLowSpeedNotify = SwitchServer;
        OnClearResComplete = (code, desc) => Log.Info($"【清理缓存】错误码：{code}  错误信息：{desc}");
        OnPreReleaseCheck = (exists, branch, version) =>
            LogLines(
                "【预下载】",
                $"hasPreRelease：{exists}",
                $"preReleaseBranch：{branch}",
                $"preReleaseResVersion：{version}"
            );
        OnCheckPoint = (key, hint) => LogLines("【错误上报-打点】", $"key：{key}", $"hint：{hint}");
    }

    private static void ShowState(string heading, RVPatcherState state, string ending)
    {
        Log.Info($"{heading}：{state}");
        var step = state switch
        {
            RVPatcherState.VersionCheck => "资源版本检查",
            RVPatcherState.LocalResCheck => "本地资源校验",
            RVPatcherState.ResRetrieve => "本地资源检查",
            RVPatcherState.ResDownload => "下载资源包",
            RVPatcherState.ResFix => "资源文件处理",
            _ => null,
        };
        // A stage without a text leaves the screen's label as it was. ResDownload shows "下载资源包" at
        // its start and "下载资源包完成" at its end.
        if (step is not null)
            EventBus.Raise(PatchEvents.ShowText, step + ending);
    }

    private static void Finish(RVPatcherErr error, Action succeeded)
    {
        Log.Info($"【流程结束】：{error}");
        // A failure does not call the action, so the service's start keeps waiting while the
        // player decides in the notice whether to retry.
        if (error == RVPatcherErr.Ok)
            succeeded();
        else
            EventBus.Raise(IsPackageError(error) ? PatchEvents.ResError : PatchEvents.ResException);
    }

    /// <summary>
    /// Covers the codes 15 to 19 and 22 to 25. FileMd5Check (16) therefore asks for a new download,
    /// while Timeout (5), Cancel (21) and NoValidCDN (26) lead to the plain retry notice.
    /// </summary>
    private static bool IsPackageError(RVPatcherErr error) =>
        error
            is (>= RVPatcherErr.ResVersion and <= RVPatcherErr.BadPkg)
                or (>= RVPatcherErr.FileOperation and <= RVPatcherErr.Unknown);

    private static void LogVersions(RVPatcherVerCheck result, RVVersionInfo info)
    {
        LogLines(
            "【检查更新后触发】",
            $"资源最新版本：{info.newestResVersion}",
            $"游戏APP最新版本：{info.newestAppVersion}",
            $"最低版本：{info.minResVersion}",
            $"是否更新资源：{info.needUpdateResource}",
            $"是否更新游戏APP：{info.needUpdateApp}",
            $"版本描述信息：{info.versionDescrition}"
        );
        if (result == RVPatcherVerCheck.Exception)
            Log.Info($"result:    {result}");
    }

    private static void LogCheck(
        string heading,
        int files,
        int checkedFiles,
        long bytes,
        long checkedBytes,
        string? name,
        long size,
        long checkedSize
    ) =>
        LogLines(
            heading,
            $"总文件数：{files}",
            $"已检查的文件数：{checkedFiles}",
            $"总字节数：{bytes}",
            $"已检查的字节数：{checkedBytes}",
            $"当前资源的名称：{name}",
            $"当前文件的大小：{size}",
            $"当前文件已检查的大小：{checkedSize}"
        );

    private static void ShowDownloadCheck(
        int files,
        int checkedFiles,
        long bytes,
        long checkedBytes,
        string? name,
        long size,
        long checkedSize
    )
    {
        LogCheck("【检查需要下载的资源】", files, checkedFiles, bytes, checkedBytes, name, size, checkedSize);
        // The text counts files but the bar follows bytes. With no bytes to check, 0 / 0 gives
        // NaN, which the screen shows as 0.
        ShowProgress(string.Format(checkStr, checkedFiles, files), (double)checkedBytes / bytes);
    }

    private static void CheckSpace(ulong downloadBytes, ulong needed, ulong free)
    {
        LogLines(
            "【下载前】",
            $"需要下载的字节数：{downloadBytes}",
            $"更新需要的磁盘空间：{needed}",
            $"当前磁盘剩余空间：{free}"
        );
        // Exactly enough space raises nothing. The screen reads the list by position, needed first
        // and free second.
        if (free < needed)
            EventBus.Raise(PatchEvents.FreeSpaceException, new List<object> { needed, free });
    }

    private static void ShowDownload(ulong bytes, double progress, ulong speed)
    {
        LogLines("【下载信息】", $"下载总字节数：{bytes}", $"下载进度：{progress}", $"下载速度：{speed}");
        ShowProgress(PatchEvents.SpeedLine(bytes, progress, speed), progress);
    }

    private static void LogFileStart(
        long bytes,
        long doneBytes,
        long size,
        RVPatcherFileOperation operation,
        string? path
    ) =>
        LogLines(
            "【单个文件开始处理】",
            $"需要处理的总字节数：{bytes}",
            $"已经处理的字节数：{doneBytes}",
            $"当前文件大小：{size}",
            $"文件操作类型：{operation}",
            $"文件路径：{path}"
        );

    private static void ShowFileDone(uint files, uint remaining, RVPatcherFileOperation operation, string? path)
    {
        LogLines(
            "【资源文件处理进度】",
            $"需要处理的文件总数：{files}",
            $"剩余的文件数量：{remaining}",
            $"文件操作类型：{operation}",
            $"当前处理完的文件路径：{path}"
        );
        // With 10 files and 3 remaining, this shows "(7 / 10)" and 0.7. The subtraction is
        // unsigned, so remaining must not exceed files. The last file gives exactly 1, which hides
        // the bar.
        ShowProgress(string.Format(checkStr, files - remaining, files), (double)(files - remaining) / files);
    }

    private static void SwitchServer(string? server, long speed, string? reverse)
    {
        Log.Info($"【弱网回调】当前CDN：{server},网速：{speed},reverse：{reverse}");
        // A missing or empty list does not match the pattern, and the server in use then stays.
        if (RVPatcherSDK.GetCdnList() is [var first, ..])
            RVPatcherSDK.SetCdn(first);
    }

    /// <summary>
    /// The screen accepts just a list of one string and one double; another shape or number type,
    /// such as a float, would be ignored without an error.
    /// </summary>
    private static void ShowProgress(string text, double fraction) =>
        EventBus.Raise(PatchEvents.Progress, new List<object> { text, fraction });

    private static void LogLines(params ReadOnlySpan<string?> lines) => Log.Info(string.Join('\n', lines) + '\n');
}
