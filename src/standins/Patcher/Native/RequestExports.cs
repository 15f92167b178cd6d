using System.Runtime.InteropServices;
using static Tolvara.StandIns.Patcher.Boundary;
using static Vanta.CText;
using unsafe TextCallback = delegate* unmanaged<int, byte*, byte*, nint, void>;

namespace Tolvara.StandIns.Patcher;

/// <summary>The C functions for single requests. Each accepted one gets its progress, then one result, with its context.</summary>
[NativeModule(Module)]
internal static unsafe class RequestExports
{
    private const string PreReleaseJob = "prerelease";

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_base_check_resource(
        nint tags,
        delegate* unmanaged<int, byte*, Freshness, long, long, long, nint, void> done,
        delegate* unmanaged<int, int, long, long, byte*, long, long, nint, void> progress,
        nint context
    )
    {
        var names = Split(tags);
        return Request(
            (library, cancel) => Requests.CheckBase(library, names, at => library.Jobs.Post(() => Report(at)), cancel),
            (code, message, plan) =>
                done(
                    code,
                    Lent.Text(message),
                    plan?.Freshness ?? Freshness.Unknown,
                    plan?.TotalBytes ?? 0,
                    plan?.DownloadBytes ?? 0,
                    plan?.SpaceNeeded ?? 0,
                    context
                )
        );

        void Report(Progress at) =>
            progress(
                at.Files,
                at.DoneFiles,
                at.Bytes,
                at.DoneBytes,
                Lent.Text(at.Current.Path),
                at.Current.Size,
                at.Current.Size,
                context
            );
    }

    [UnmanagedCallersOnly]
    public static void qz_patcher_refresh_serverlist(delegate* unmanaged<int, byte*, byte*, void> done, int async) =>
        RefreshServerList([], async, (code, message, path) => done(code, Lent.Text(message), Lent.Text(path)));

    [UnmanagedCallersOnly]
    public static void qz_patcher_refresh_serverlist_with_context(TextCallback done, int async, nint context) =>
        RefreshServerList([], async, Answer(done, context));

    [UnmanagedCallersOnly]
    public static void qz_patcher_refresh_serverlist_with_url(TextCallback done, int async, nint urls, nint context) =>
        RefreshServerList(Split(urls), async, Answer(done, context));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_refresh_config_with_context(TextCallback done, nint context) =>
        Request((library, cancel) => library.FetchText("config.json", cancel), Answer(done, context));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_request_versioninfo(TextCallback done, nint context) =>
        Request(Requests.Versions, Answer(done, context));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_request_tagversioninfo(nint tagName, TextCallback done, nint context)
    {
        var tag = Read(tagName);
        return Request((library, cancel) => Requests.TagVersions(library, tag, cancel), Answer(done, context));
    }

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_request_check_app_need_update(
        nint channelId,
        nint mediaId,
        TextCallback done,
        nint context
    ) => Request(Requests.AppUpdate, Answer(done, context));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_request_available_versions(TextCallback done, nint context) =>
        Request(Requests.Branches, Answer(done, context));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_request_downloadFile(
        nint urlText,
        nint folderText,
        nint nameText,
        delegate* unmanaged<int, byte*, byte*, byte*, nint, void> done,
        delegate* unmanaged<byte*, byte*, byte*, long, long, nint, void> progress,
        nint context
    )
    {
        var (url, folder, name) = (Read(urlText), Read(folderText), Read(nameText));
        if (!ServerList.IsWebAddress(url))
            return ApiResult.InvalidUrl;
        if (DownloadPath(folder, name) is not { } path)
            return ApiResult.InvalidPath;
        return Request(
            (library, cancel) =>
                Requests.DownloadFile(
                    library,
                    url!,
                    path,
                    (total, soFar) => library.Jobs.Post(() => Report(total, soFar)),
                    cancel
                ),
            (code, message, stored) => done(code, Lent.Text(url), Lent.Text(message), Lent.Text(stored), context),
            name: path
        );

        void Report(long total, long soFar) =>
            progress(Lent.Text(url), Lent.Text(folder), Lent.Text(name), total, soFar, context);
    }

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_request_cancel_download(nint url, nint folder, nint name) =>
        Cancel(DownloadPath(Read(folder), Read(name)));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_preRelease_request(
        delegate* unmanaged<int, byte*, nint, void> done,
        delegate* unmanaged<long, double, long, nint, void> progress,
        nint context
    ) =>
        Request(
            (library, cancel) =>
                Requests.FetchPreRelease(
                    library,
                    (total, fraction, speed) => library.Jobs.Post(() => progress(total, fraction, speed, context)),
                    cancel
                ),
            (code, message, _) => done(code, Lent.Text(message), context),
            PreReleaseJob,
            ApiResult.PreReleaseStarted
        );

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_preRelease_cancel() => Cancel(PreReleaseJob);

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_preRelease_checkStatus(
        delegate* unmanaged<int, long, long, long, byte*, nint, void> done,
        delegate* unmanaged<long, long, nint, void> progress,
        nint context
    ) =>
        Request(
            (library, cancel) =>
                Requests.CheckPreRelease(
                    library,
                    at => library.Jobs.Post(() => progress(at.Bytes, at.DoneBytes, context)),
                    cancel
                ),
            (code, message, plan) =>
                done(
                    code,
                    plan?.TotalBytes ?? 0,
                    plan?.DownloadBytes ?? 0,
                    plan?.SpaceNeeded ?? 0,
                    Lent.Text(message),
                    context
                )
        );

    private static Action<int, string, string?> Answer(TextCallback done, nint context) =>
        (code, message, text) => done(code, Lent.Text(message), Lent.Text(text), context);

    private static void RefreshServerList(string[] urls, int async, Action<int, string, string?> answer)
    {
        var job = new object();
        RequestOrRefuse((library, cancel) => Requests.RefreshServerList(library, urls, cancel), answer, job);
        if (async == 0)
            Do(library => library.Jobs.Wait(job));
    }

    private static ApiResult Cancel(string? job) =>
        Call(library => job is not null && library.Jobs.Cancel(job) ? ApiResult.Ok : ApiResult.TaskNotStarted);

    /// <summary>
    /// Null unless the file would lie inside the game's data folder, which a relative folder starts from, by the real
    /// place of its folder, and is no link. Nothing vouches for such a file, so it may not land among the resources,
    /// where it would run as a script.
    /// </summary>
    private static string? DownloadPath(string? folder, string? name) =>
        Ask(library =>
            folder is not null
            && !string.IsNullOrEmpty(name)
            && !Path.EndsInDirectorySeparator(name)
            && SafePath.Resolve(Application.DataDirectory, folder) is { } directory
            && SafePath.ResolveEntry(directory, name) is { } path
            && !GameFolders.Exists(path)
            && !library.Store.Owns(path)
                ? path
                : null
        );
}
