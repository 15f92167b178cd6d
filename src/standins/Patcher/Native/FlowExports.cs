using System.Runtime.InteropServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Tolvara.StandIns.Patcher.Boundary;
using static Vanta.CText;

namespace Tolvara.StandIns.Patcher;

/// <summary>The C functions for start-up, the base update and the settings.</summary>
[NativeModule(Module)]
internal static unsafe class FlowExports
{
    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_init_fromJsonFile(
        nint configPath,
        int level,
        Folders folders,
        FlowCallbacks callbacks,
        nint deviceId,
        nint mediaId
    ) =>
        Guarded(() =>
            PatcherLibrary.Start(
                () => Read(configPath) is { } config && GameFiles.Exists(config) ? GameFiles.ReadAllText(config) : null,
                folders,
                callbacks
            )
        );

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_init_fromJsonContent(
        nint config,
        int level,
        Folders folders,
        FlowCallbacks callbacks,
        nint deviceId,
        nint mediaId
    ) => Guarded(() => PatcherLibrary.Start(() => Read(config), folders, callbacks));

    [UnmanagedCallersOnly]
    public static void qz_patcher_uninit() => Do(_ => PatcherLibrary.Stop());

    // Called every frame, so it does without the closures of the other functions.
    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_runCallbacks()
    {
        if (PatcherLibrary.Current is not { } library)
            return ApiResult.NotInitialised;
        Guard.Run(static jobs => jobs.RunCallbacks(), library.Jobs);
        return ApiResult.Ok;
    }

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_doupdate_withtags(nint tags, int clearResource) =>
        Call(library => library.Update(Split(tags), clearResource != 0));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_doUpdate() => Call(library => library.Update([], clearResources: false));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_forceUpdate() => Call(library => library.Update([], clearResources: true));

    /// <summary>The base update never waits to be confirmed.</summary>
    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_continueConfirm(int goOn) => ApiResult.UnknownConfirm;

    /// <inheritdoc cref="qz_patcher_continueConfirm"/>
    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_continueConfirmWithTags(int continueType) => ApiResult.UnknownConfirm;

    [UnmanagedCallersOnly]
    public static void qz_patcher_cancelUpdate() => Do(library => library.Jobs.Cancel(PatcherLibrary.UpdateJob));

    [UnmanagedCallersOnly]
    public static void qz_patcher_clear(delegate* unmanaged<int, byte*, void> done) =>
        RequestOrRefuse(Requests.Clear, (code, message, _) => done(code, Lent.Text(message)), PatcherLibrary.UpdateJob);

    [UnmanagedCallersOnly]
    public static void qz_patcher_set_checkpoint_callback(delegate* unmanaged<byte*, byte*, void> callback) =>
        Do(library => library.Reporter.CheckPointCallback = callback);

    [UnmanagedCallersOnly]
    public static long qz_patcher_get_freespace() => Ask(library => library.Store.FreeSpace);

    [UnmanagedCallersOnly]
    public static byte* qz_patcher_get_serverlist_file() => Lent.Text(Ask(library => library.ServerListPath));

    [UnmanagedCallersOnly]
    public static byte* qz_patcher_get_cdn_list() =>
        Lent.Text(Ask(library => string.Join(';', library.Servers.AlternativesFirst)));

    [UnmanagedCallersOnly]
    public static byte* qz_patcher_get_config_by_key(nint key) =>
        Lent.Text(
            Ask(library =>
                library.Settings[Read(key) ?? ""] is { } value
                    ? value is JValue
                        ? $"{value}"
                        : value.ToString(Formatting.None)
                    : null
            )
        );

    [UnmanagedCallersOnly]
    public static byte* qz_patcher_get_local_resversion() => Lent.Text(Ask(library => $"{library.LocalVersion}"));

    [UnmanagedCallersOnly]
    public static byte* qz_patcher_get_local_appversion() => Lent.Text(Ask(library => $"{library.Config.AppVersion}"));

    [UnmanagedCallersOnly]
    public static byte* qz_patcher_version() => Lent.Text("1.0.0");

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_set_cdn(nint url) =>
        ServerList.IsWebAddress(Read(url)) ? Do(library => library.Servers.Use(Read(url)!)) : ApiResult.InvalidUrl;

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_set_max_speed(long kilobytesPerSecond) =>
        Do(library => library.SpeedLimit.BytesPerSecond = kilobytesPerSecond * 1024);

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_set_write_limit(long bytesPerSecond) =>
        Do(library => library.Store.WriteLimit.BytesPerSecond = bytesPerSecond);

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_set_write_limit_by_interval(long work, long rest) =>
        Do(library =>
            library.Store.WriteLimit.Rhythm = (TimeSpan.FromMilliseconds(work), TimeSpan.FromMilliseconds(rest))
        );

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_enable_backgroundtask(int enable) =>
        Do(library => library.WorksInBackground = enable != 0);

    [UnmanagedCallersOnly]
    public static int qz_patcher_is_backgroundtask_enabled() =>
        Ask<int?>(library => library.WorksInBackground ? 1 : 0) ?? (int)ApiResult.NotInitialised;

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_set_initialres_dir_mapping(nint initialDir, nint resDir, nint customVersion) =>
        Call(library => MapPackage(library, Read(initialDir) ?? "", Read(resDir) ?? "", Read(customVersion)));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_set_version(nint version, nint reserved) =>
        Version.TryParse(Read(version), out var parsed)
            ? Do(library => library.Store.RecordVersion(parsed))
            : ApiResult.InvalidVersion;

    [UnmanagedCallersOnly]
    public static void qz_patcher_enable_push_notify(int enable) => Do(library => library.Notifies = enable != 0);

    [UnmanagedCallersOnly]
    public static void qz_patcher_set_notify_content(nint content) =>
        Do(library => library.NotificationTexts = Read(content));

    private static ApiResult MapPackage(PatcherLibrary library, string folder, string prefix, string? customVersion)
    {
        var version = library.Config.ResVersion;
        if (customVersion is not null && !Version.TryParse(customVersion, out version))
            return ApiResult.InvalidVersion;
        if (folder.Length > 0 && !SafePath.IsInside(library.Package.Root, folder))
            return ApiResult.InvalidPath;
        library.Package = library.Package with { Folder = folder, Prefix = prefix, Version = version };
        return ApiResult.Ok;
    }
}
