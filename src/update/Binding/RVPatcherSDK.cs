using Patcher.Internal;
using Tolvara.Sdk.Bridge;
using static Patcher.Internal.RequestHandlers;
using static Patcher.Internal.TagHandlers;
using static Patcher.RVPatcherBridgeAPI;
using static Patcher.RVPatcherTagTaskBridgeAPI;

namespace Patcher;

/// <summary>
/// The game's way into the native patcher library. Results are its <see cref="RVPatcherApiResult"/> codes, unchanged.
/// The update flow reports to <see cref="RVPatcherSDKCallback"/>, and each request to the holder passed with it.
/// </summary>
public static unsafe class RVPatcherSDK
{
    private const char Separator = ';';

    private static readonly BridgeJson s_json = new(RVPatcherUtils.Log);
    private static readonly Dictionary<nint, nint> s_taskContexts = [];

    /// <summary>
    /// Starts the library with the configuration at <paramref name="configPath"/>. From a script, every path lies in
    /// the data folder, and the configuration in it or in the content (<see cref="SdkPath"/>).
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">A script named a place outside.</exception>
    public static int Init(string? configPath, int logLevel, RVPatcherPathInfo cfg, string? deviceId, string? mediaId)
    {
        var paths = Confined(cfg);
        var config = SdkPath.Config(configPath);
        return WithCheckPoints(qz_patcher_init_fromJsonFile(config, logLevel, new(paths), new(), deviceId, mediaId));
    }

    /// <summary>Like <see cref="Init"/>, with the configuration's JSON in place of its path.</summary>
    /// <exception cref="UnauthorizedAccessException">A script named a place outside the data folder.</exception>
    public static int InitSDK(
        string? configContent,
        int logLevel,
        RVPatcherPathInfo cfg,
        string? deviceId,
        string? mediaId
    ) =>
        WithCheckPoints(
            qz_patcher_init_fromJsonContent(configContent, logLevel, new(Confined(cfg)), new(), deviceId, mediaId)
        );

    /// <summary>Delivers, on the calling thread, everything the library has to report.</summary>
    public static int RunCallbacks() => qz_patcher_runCallbacks();

    public static int DoUpdateBaseResource(bool clearResource, List<string>? tags = null) =>
        qz_patcher_doupdate_withtags(Join(tags) ?? "", clearResource);

    public static void CancelUpdate() => qz_patcher_cancelUpdate();

    /// <summary>Requests that are still open get no answer.</summary>
    public static void Uninit()
    {
        qz_patcher_uninit();
        Contexts.ReleaseAll();
        Reset();
    }

    /// <summary>Removes the patched resources; answers through <see cref="RVPatcherSDKCallback.OnClearResComplete"/>.</summary>
    public static void Clear() => qz_patcher_clear(&FlowHandlers.ClearResCompleted);

    public static long GetDeviceFreeSpace() => qz_patcher_get_freespace();

    public static string? GetServerListFilePath() =>
        Logged("【GetServerListFilePath】=> ret: ", qz_patcher_get_serverlist_file());

    /// <summary>The download servers, or null when there are none.</summary>
    public static List<string>? GetCdnList() =>
        Logged("【GetCdnList】=> result: ", qz_patcher_get_cdn_list()) is { Length: > 0 } list
            ? [.. list.Split(Separator, StringSplitOptions.RemoveEmptyEntries)]
            : null;

    public static int SetCdn(string? url) => qz_patcher_set_cdn(url);

    /// <param name="speed">Kilobytes a second; 0 lifts the limit.</param>
    public static int SetMaxSpeed(long speed) => qz_patcher_set_max_speed(speed);

    public static int SetEnabledBackgroundTask(bool enable) => qz_patcher_enable_backgroundtask(enable);

    public static bool IsEnabledBackgroundTask() => qz_patcher_is_backgroundtask_enabled() == 1;

    public static int SetWriteLimit(long bytesPerSecond) => qz_patcher_set_write_limit(bytesPerSecond);

    /// <summary>Rests for <paramref name="waitTime"/> milliseconds after each <paramref name="wirteTime"/> of writing.</summary>
    public static int SetWriteLimitByTime(long wirteTime, long waitTime) =>
        qz_patcher_set_write_limit_by_interval(wirteTime, waitTime);

    public static int SetVersion(string? version, string? resverse = null) => qz_patcher_set_version(version, resverse);

    /// <summary>Says that the package's folder <paramref name="initialDir"/> holds the first copy of the resources under <paramref name="resDir"/>.</summary>
    public static int SetResDirMapping(string? initialDir = "", string? resDir = "", string? customVersion = null) =>
        qz_patcher_set_initialres_dir_mapping(initialDir, resDir, customVersion);

    public static string? GetConfigByKey(string? key) => qz_patcher_get_config_by_key(key);

    public static string? GetLocalResVersion() => qz_patcher_get_local_resversion();

    public static string? GetLocalAppVersion() => qz_patcher_get_local_appversion();

    /// <summary>The library's own version.</summary>
    public static string? GetVersion() => qz_patcher_version();

    public static void EnablePushNotify(bool enable) => qz_patcher_enable_push_notify(enable);

    public static void SetNotifyContent(RVPatcherNotiConfig? config) =>
        qz_patcher_set_notify_content(s_json.Write(config));

    public static void EnableDebugModel(bool enable) => RVPatcherUtils.debugModel = enable;

    public static int CheckBaseResource(RVPatcherSDKCheckResourceCallback? holder, List<string>? tags = null) =>
        Contexts.Request(
            holder,
            ctx => qz_patcher_base_check_resource(Join(tags) ?? "", &OnBaseCheckResult, &OnBaseResCheckProgress, ctx)
        );

    public static void RefreshServerList(bool async, RVPatcherSDKRefreshServerListCallback? holder) =>
        qz_patcher_refresh_serverlist_with_context(&OnServerListContent, async, Contexts.Hold(holder));

    public static void RefreshServerList(
        bool async,
        List<string>? serverUrlList,
        RVPatcherSDKRefreshServerListCallback? holder
    ) =>
        qz_patcher_refresh_serverlist_with_url(&OnServerListContent, async, Join(serverUrlList), Contexts.Hold(holder));

    public static int RefreshConfig(RVPatcherSDKRefreshConfigCallback? holder) =>
        Contexts.Request(holder, ctx => qz_patcher_refresh_config_with_context(&RefreshConfigCallback, ctx));

    public static int RequestVersionInfo(RVPatcherSDKVersionInfoCallback? holder) =>
        Contexts.Request(holder, ctx => qz_patcher_request_versioninfo(&OnRequestVersionInfo, ctx));

    public static int RequestTagVersioninfo(
        string? tagName = null,
        RVPatcherSDKTagVersionInfoCallback? holder = null
    ) => Contexts.Request(holder, ctx => qz_patcher_request_tagversioninfo(tagName, &OnRequestTagVersionInfo, ctx));

    public static int RequestCheckAppNeedUpdate(
        string? channelId,
        string? mediaId,
        RVPatcherSDKRequestCheckAppInfoCallback? holder
    ) =>
        Contexts.Request(
            holder,
            ctx => qz_patcher_request_check_app_need_update(channelId, mediaId, &OnRequestCheckAppInfo, ctx)
        );

    public static int RequestAvailableVersions(RVPatcherSDKAvailabalVersionsCallback? holder) =>
        Contexts.Request(holder, ctx => qz_patcher_request_available_versions(&OnAvailabalVersions, ctx));

    /// <summary>Downloads <paramref name="url"/> to <paramref name="name"/> in <paramref name="localDir"/>, a folder of the data folder.</summary>
    /// <exception cref="UnauthorizedAccessException">
    /// A script gave an address outside <see cref="ScriptAddress"/>, or a file outside the data folder or a link.
    /// </exception>
    public static int DownloadFileRequest(
        string? url,
        string? localDir,
        string? name,
        RVPatcherSDKDownloadCallback? holder
    )
    {
        ScriptAddress.Check(url);
        SdkPath.CheckEntry(localDir, name);
        return Contexts.Request(
            holder,
            ctx => qz_patcher_request_downloadFile(url, localDir, name, &DownloadResult, &DownloadProgress, ctx)
        );
    }

    public static int CancelDownloadRequest(string? url, string? localDir, string? name) =>
        qz_patcher_request_cancel_download(url, localDir, name);

    /// <summary>Downloads the coming version ahead of its release, without applying it.</summary>
    public static int PreReleaseRequest(RVPatcherSDKPreReleaseCallback? holder) =>
        Contexts.Request(
            holder,
            ctx =>
                qz_patcher_preRelease_request(
                    &PreReleaseResult,
                    &PreReleaseProgress,
                    Logged("【PreReleaseRequest intPtr】", ctx)
                )
        );

    public static int CancelRreReleaseRequest() => qz_patcher_preRelease_cancel();

    public static int CheckPreReleaseStatus(RVPatcherSDKPreReleaseCheckCallback? holder) =>
        Contexts.Request(
            holder,
            ctx => qz_patcher_preRelease_checkStatus(&PreReleaseCheckResult, &PreReleaseCheckProgress, ctx)
        );

    public static void GetTagList(RVPatcherSDKTagGetTagListCallback? holder) =>
        qz_patcher_tag_get_taglist(&TagResourceListForGetTagList, Contexts.Hold(holder));

    public static int CheckResource(List<string>? tags, RVPatcherSDKTagCheckResourceCallback? holder) =>
        Contexts.Request(
            holder,
            ctx =>
                qz_patcher_tag_check_resource(
                    Join(tags),
                    &TagResourceListForCheckResource,
                    &TagResourceCheckProgress,
                    ctx
                )
        );

    public static void GetTaskList(RVPatcherSDKTagGetTaskListCallback? holder) =>
        qz_patcher_tag_get_tasklist(&TagResourceListForGetTaskList, Contexts.Hold(holder));

    public static nint GetTaskByTagName(string? tag) => qz_patcher_tag_get_task_byTagName(tag);

    public static string? GetTagName(nint task) => qz_patcher_tag_get_tagName(task);

    /// <summary>The task's handle, or 0 when the library refuses it.</summary>
    public static nint TagCreateUpdateTask(
        string? tag,
        RVPatcherSDKTagCallback? holder,
        bool autostart = false,
        int maxThreads = 0,
        long maxBytesPerSecond = 0
    )
    {
        var context = Contexts.Hold(holder);
        var task = qz_patcher_tag_create_updateTask(tag, new(), autostart, maxThreads, maxBytesPerSecond, context);
        if (task == 0)
            Contexts.Release(context);
        else
            s_taskContexts[task] = context;
        return task;
    }

    public static int TagStartUpdate(nint task) => qz_patcher_tag_start_update(task);

    /// <summary>Lets a task that has reported its size go on to download.</summary>
    public static int TagConfirmUpdate(nint task) => qz_patcher_tag_confirm_update(task);

    public static int TagCancelUpdate(nint task) => qz_patcher_tag_cancel_update(task);

    public static int TagDestroyUpdateTask(nint task)
    {
        if (s_taskContexts.Remove(task, out var context))
            Contexts.Release(context);
        return qz_patcher_tag_destroy_updateTask(task);
    }

    private static RVPatcherPathInfo Confined(RVPatcherPathInfo cfg) =>
        new(
            SdkPath.Folder(cfg.resPath)!,
            SdkPath.Folder(cfg.patcherPath)!,
            SdkPath.Config(cfg.apkPath),
            SdkPath.Folder(cfg.serverListPath),
            SdkPath.Folder(cfg.logPath)
        );

    // Check points are the library's only way to say which file or server was at fault.
    private static int WithCheckPoints(int initResult)
    {
        if (initResult == (int)RVPatcherApiResult.OK)
            qz_patcher_set_checkpoint_callback(&FlowHandlers.CheckPoint);
        return initResult;
    }

    private static string? Join(List<string>? items) => items is null ? null : string.Join(Separator, items);

    private static T Logged<T>(string label, T value)
    {
        RVPatcherUtils.Log($"{label}{value}");
        return value;
    }

    [OnEngineStop]
    private static void Reset() => s_taskContexts.Clear();
}
