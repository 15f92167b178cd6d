using Patcher.Internal;
using static Patcher.Internal.PatcherModule;
using static Vanta.CText;

namespace Patcher;

/// <summary>The patcher library's C functions, apart from those about tags. Results are <see cref="RVPatcherApiResult"/> codes.</summary>
internal static unsafe class RVPatcherBridgeAPI
{
    public static int qz_patcher_init_fromJsonFile(
        string? configPath,
        int level,
        RVPathInfo pathInfo,
        RVPatcherCallback callbacks,
        string? deviceId,
        string? mediaId
    )
    {
        fixed (
            byte* configPathText = Encode(configPath),
                deviceIdText = Encode(deviceId),
                mediaIdText = Encode(mediaId)
        )
            return ((delegate* unmanaged<byte*, int, RVPathInfo, RVPatcherCallback, byte*, byte*, int>)Entry())(
                configPathText,
                level,
                pathInfo,
                callbacks,
                deviceIdText,
                mediaIdText
            );
    }

    public static int qz_patcher_init_fromJsonContent(
        string? configContent,
        int level,
        RVPathInfo pathInfo,
        RVPatcherCallback callbacks,
        string? deviceId,
        string? mediaId
    )
    {
        fixed (
            byte* configContentText = Encode(configContent),
                deviceIdText = Encode(deviceId),
                mediaIdText = Encode(mediaId)
        )
            return ((delegate* unmanaged<byte*, int, RVPathInfo, RVPatcherCallback, byte*, byte*, int>)Entry())(
                configContentText,
                level,
                pathInfo,
                callbacks,
                deviceIdText,
                mediaIdText
            );
    }

    public static int qz_patcher_runCallbacks() => ((delegate* unmanaged<int>)Entry())();

    public static int qz_patcher_doupdate_withtags(string? tags, bool clearResource)
    {
        fixed (byte* tagsText = Encode(tags))
            return ((delegate* unmanaged<byte*, int, int>)Entry())(tagsText, clearResource ? 1 : 0);
    }

    public static int qz_patcher_doUpdate() => ((delegate* unmanaged<int>)Entry())();

    public static int qz_patcher_forceUpdate() => ((delegate* unmanaged<int>)Entry())();

    public static int qz_patcher_continueConfirm(bool is_continue) =>
        ((delegate* unmanaged<int, int>)Entry())(is_continue ? 1 : 0);

    public static int qz_patcher_continueConfirmWithTags(RVPatcherContinueType continueType) =>
        ((delegate* unmanaged<RVPatcherContinueType, int>)Entry())(continueType);

    public static void qz_patcher_cancelUpdate() => ((delegate* unmanaged<void>)Entry())();

    public static void qz_patcher_uninit() => ((delegate* unmanaged<void>)Entry())();

    public static void qz_patcher_clear(delegate* unmanaged<int, nint, void> cb) =>
        ((delegate* unmanaged<void*, void>)Entry())(cb);

    public static void qz_patcher_set_checkpoint_callback(delegate* unmanaged<nint, nint, void> cb) =>
        ((delegate* unmanaged<void*, void>)Entry())(cb);

    public static long qz_patcher_get_freespace() => ((delegate* unmanaged<long>)Entry())();

    public static string? qz_patcher_get_serverlist_file() => Read(((delegate* unmanaged<nint>)Entry())());

    public static string? qz_patcher_get_cdn_list() => Read(((delegate* unmanaged<nint>)Entry())());

    public static int qz_patcher_set_cdn(string? url)
    {
        fixed (byte* urlText = Encode(url))
            return ((delegate* unmanaged<byte*, int>)Entry())(urlText);
    }

    public static int qz_patcher_set_max_speed(long KBPerSecond) =>
        ((delegate* unmanaged<long, int>)Entry())(KBPerSecond);

    public static int qz_patcher_enable_backgroundtask(bool enbale) =>
        ((delegate* unmanaged<int, int>)Entry())(enbale ? 1 : 0);

    public static int qz_patcher_is_backgroundtask_enabled() => ((delegate* unmanaged<int>)Entry())();

    public static string? qz_patcher_get_config_by_key(string? key)
    {
        fixed (byte* keyText = Encode(key))
            return Read(((delegate* unmanaged<byte*, nint>)Entry())(keyText));
    }

    public static string? qz_patcher_get_local_resversion() => Read(((delegate* unmanaged<nint>)Entry())());

    public static string? qz_patcher_get_local_appversion() => Read(((delegate* unmanaged<nint>)Entry())());

    public static string? qz_patcher_version() => Read(((delegate* unmanaged<nint>)Entry())());

    public static int qz_patcher_set_initialres_dir_mapping(string? initialDir, string? resDir, string? customVersion)
    {
        fixed (
            byte* initialDirText = Encode(initialDir),
                resDirText = Encode(resDir),
                customVersionText = Encode(customVersion)
        )
            return ((delegate* unmanaged<byte*, byte*, byte*, int>)Entry())(
                initialDirText,
                resDirText,
                customVersionText
            );
    }

    public static int qz_patcher_set_version(string? version, string? resverse)
    {
        fixed (
            byte* versionText = Encode(version),
                resverseText = Encode(resverse)
        )
            return ((delegate* unmanaged<byte*, byte*, int>)Entry())(versionText, resverseText);
    }

    public static int qz_patcher_set_write_limit(long bytesPerSecond) =>
        ((delegate* unmanaged<long, int>)Entry())(bytesPerSecond);

    public static int qz_patcher_set_write_limit_by_interval(long wirteTime, long waitTime) =>
        ((delegate* unmanaged<long, long, int>)Entry())(wirteTime, waitTime);

    public static void qz_patcher_enable_push_notify(bool enable) =>
        ((delegate* unmanaged<int, void>)Entry())(enable ? 1 : 0);

    public static void qz_patcher_set_notify_content(string? content)
    {
        fixed (byte* contentText = Encode(content))
            ((delegate* unmanaged<byte*, void>)Entry())(contentText);
    }

    public static int qz_patcher_base_check_resource(
        string? tags,
        delegate* unmanaged<int, nint, PatcherTagStatus, long, long, long, nint, void> baseCheckResultDelegate,
        delegate* unmanaged<int, int, long, long, nint, long, long, nint, void> progressDelegate,
        nint ctx
    )
    {
        fixed (byte* tagsText = Encode(tags))
            return ((delegate* unmanaged<byte*, void*, void*, nint, int>)Entry())(
                tagsText,
                baseCheckResultDelegate,
                progressDelegate,
                ctx
            );
    }

    public static void qz_patcher_refresh_serverlist(delegate* unmanaged<int, nint, nint, void> cb, bool async) =>
        ((delegate* unmanaged<void*, int, void>)Entry())(cb, async ? 1 : 0);

    public static void qz_patcher_refresh_serverlist_with_context(
        delegate* unmanaged<int, nint, nint, nint, void> cb,
        bool async,
        nint ctx
    ) => ((delegate* unmanaged<void*, int, nint, void>)Entry())(cb, async ? 1 : 0, ctx);

    public static void qz_patcher_refresh_serverlist_with_url(
        delegate* unmanaged<int, nint, nint, nint, void> cb,
        bool async,
        string? urlList,
        nint ctx
    )
    {
        fixed (byte* urlListText = Encode(urlList))
            ((delegate* unmanaged<void*, int, byte*, nint, void>)Entry())(cb, async ? 1 : 0, urlListText, ctx);
    }

    public static int qz_patcher_refresh_config_with_context(
        delegate* unmanaged<int, nint, nint, nint, void> cb,
        nint ctx
    ) => ((delegate* unmanaged<void*, nint, int>)Entry())(cb, ctx);

    public static int qz_patcher_request_versioninfo(
        delegate* unmanaged<int, nint, nint, nint, void> cb,
        nint intPtr
    ) => ((delegate* unmanaged<void*, nint, int>)Entry())(cb, intPtr);

    public static int qz_patcher_request_tagversioninfo(
        string? tagName,
        delegate* unmanaged<int, nint, nint, nint, void> cb,
        nint intPtr
    )
    {
        fixed (byte* tagNameText = Encode(tagName))
            return ((delegate* unmanaged<byte*, void*, nint, int>)Entry())(tagNameText, cb, intPtr);
    }

    public static int qz_patcher_request_check_app_need_update(
        string? channelId,
        string? mediaId,
        delegate* unmanaged<int, nint, nint, nint, void> callback,
        nint intPtr
    )
    {
        fixed (
            byte* channelIdText = Encode(channelId),
                mediaIdText = Encode(mediaId)
        )
            return ((delegate* unmanaged<byte*, byte*, void*, nint, int>)Entry())(
                channelIdText,
                mediaIdText,
                callback,
                intPtr
            );
    }

    public static int qz_patcher_request_available_versions(
        delegate* unmanaged<int, nint, nint, nint, void> cb,
        nint ctx
    ) => ((delegate* unmanaged<void*, nint, int>)Entry())(cb, ctx);

    public static int qz_patcher_request_downloadFile(
        string? url,
        string? localDir,
        string? name,
        delegate* unmanaged<int, nint, nint, nint, nint, void> cbResult,
        delegate* unmanaged<nint, nint, nint, long, long, nint, void> cbProgress,
        nint ctx
    )
    {
        fixed (
            byte* urlText = Encode(url),
                localDirText = Encode(localDir),
                nameText = Encode(name)
        )
            return ((delegate* unmanaged<byte*, byte*, byte*, void*, void*, nint, int>)Entry())(
                urlText,
                localDirText,
                nameText,
                cbResult,
                cbProgress,
                ctx
            );
    }

    public static int qz_patcher_request_cancel_download(string? url, string? localDir, string? name)
    {
        fixed (
            byte* urlText = Encode(url),
                localDirText = Encode(localDir),
                nameText = Encode(name)
        )
            return ((delegate* unmanaged<byte*, byte*, byte*, int>)Entry())(urlText, localDirText, nameText);
    }

    public static int qz_patcher_preRelease_request(
        delegate* unmanaged<RVPatcherErr, nint, nint, void> cbResult,
        delegate* unmanaged<long, double, long, nint, void> cbProgress,
        nint ctx
    ) => ((delegate* unmanaged<void*, void*, nint, int>)Entry())(cbResult, cbProgress, ctx);

    public static int qz_patcher_preRelease_cancel() => ((delegate* unmanaged<int>)Entry())();

    public static int qz_patcher_preRelease_checkStatus(
        delegate* unmanaged<int, long, long, long, nint, nint, void> cbResult,
        delegate* unmanaged<long, long, nint, void> cbProgress,
        nint ctx
    ) => ((delegate* unmanaged<void*, void*, nint, int>)Entry())(cbResult, cbProgress, ctx);
}
