/*
 * Answers the library's one-off requests: checks, version queries, the server list, a single file
 * download and the fetching of a pre-release. The methods keep no state between calls and need no
 * order; each works through the library it is given. Most fetch the manifest first and then turn
 * it into a JSON string, a plan or tag states. The checks stop at an estimate, and the pre-release
 * fetch stops at staging, so neither applies an update here.
 */
using Newtonsoft.Json;

namespace Tolvara.StandIns.Patcher;

/// <summary>The work behind the library's single requests.</summary>
internal static class Requests
{
    /// <summary>
    /// The work is done before the method returns, and the token is not looked at. The finished
    /// task only gives it the shape of the other requests.
    /// </summary>
    public static Task<bool> Clear(PatcherLibrary library, CancellationToken cancel)
    {
        library.Store.Clear();
        return Task.FromResult(true);
    }

    public static async Task<UpdatePlan> CheckBase(
        PatcherLibrary library,
        string[] tags,
        Action<Progress> report,
        CancellationToken cancel
    ) =>
        library.StepsFor(await library.FetchManifest(cancel), [ManifestFile.BaseTag, .. tags], cancel).Estimate(report);

    /// <summary>Stores the first list that can be fetched, from the given URLs or else from the servers, and answers its path.</summary>
    public static async Task<string> RefreshServerList(PatcherLibrary library, string[] urls, CancellationToken cancel)
    {
        var given = new ServerList(urls);
        // Current is read inside the lambda, so each attempt asks for the address that is current
        // at that moment.
        var list = await (
            urls.Length == 0
                ? library.FetchText("serverlist.json", cancel)
                : given.TryEach(() => library.Downloader.GetText(given.Current, cancel))
        );
        // Reached only when a list has arrived; a failed fetch throws first and leaves the stored
        // list as it was.
        AtomicFile.WriteAllText(library.ServerListPath, list);
        return library.ServerListPath;
    }

    /// <summary>
    /// The member names become the JSON keys, so renaming one changes what the caller reads.
    /// Without a pre-release its version is null, and Json leaves the key out.
    /// </summary>
    public static async Task<string> Versions(PatcherLibrary library, CancellationToken cancel) =>
        Json(
            new
            {
                environment = library.Config.Environment,
                localVersion = library.LocalVersion,
                remoteVersion = (await library.FetchManifest(cancel)).ResVersion,
                preReleaseVersion = (await library.FindPreRelease(cancel))?.ResVersion,
            }
        );

    /// <param name="only">One tag, or null or empty for all.</param>
    public static async Task<string> TagVersions(PatcherLibrary library, string? only, CancellationToken cancel)
    {
        var manifest = await library.FetchManifest(cancel);
        // A tag the server lacks is no error: nothing passes the filter and the answer is an empty
        // JSON object.
        var tags = manifest.Tags.Where(tag => string.IsNullOrEmpty(only) || tag == only);
        return Json(
            tags.ToDictionary(
                tag => tag,
                tag => new { Local = library.Store.Installed.VersionOf(tag), Remote = manifest.ResVersion }
            )
        );
    }

    public static async Task<string> AppUpdate(PatcherLibrary library, CancellationToken cancel)
    {
        // With app 1.2, minimum 1.1 and newest 1.3, there is an update but it is not forced. Below
        // 1.1 it would be forced; at exactly 1.1 it is not.
        var (manifest, app) = (await library.FetchManifest(cancel), library.Config.AppVersion);
        return Json(
            new
            {
                content = manifest.Description,
                isForce = app < manifest.MinAppVersion,
                hasUpdate = app < manifest.AppVersion,
                url = manifest.AppUrl,
                version = manifest.AppVersion,
            }
        );
    }

    public static async Task<string> Branches(PatcherLibrary library, CancellationToken cancel)
    {
        (string Name, Manifest? Manifest)[] branches =
        [
            ("release", await library.FetchManifest(cancel)),
            ("prerelease", await library.FindPreRelease(cancel)),
        ];
        // Gives a JSON array with the release first; a missing pre-release has no entry at all.
        return Json(
            from branch in branches
            where branch.Manifest is not null
            select new { branchName = branch.Name, version = branch.Manifest.ResVersion }
        );
    }

    /// <summary>Nothing appears under <paramref name="path"/> unless the whole file has arrived.</summary>
    public static async Task<string> DownloadFile(
        PatcherLibrary library,
        string url,
        string path,
        Action<long, long> report,
        CancellationToken cancel
    )
    {
        var (partial, pace) = (path + ".part", new Pace());
        GameFolders.Create(Path.GetDirectoryName(path)!);
        try
        {
            // The using covers only the download, so the file is closed before it is moved. No
            // size is known beforehand, hence the largest long where Transfer passes the file's
            // size.
            await using (var target = GameFiles.Create(partial))
                await library.Downloader.Get(url, target, long.MaxValue, Received, cancel);
            GameFiles.Move(partial, path, overwrite: true);
            return path;
        }
        finally
        {
            // Also runs after success, when the move has already taken the partial file away, so
            // the delete has to accept a path with nothing there.
            GameFiles.Delete(partial);
        }

        async Task<bool> Received(int chunk, long soFar, long? total)
        {
            // The last chunk is reported whatever the pace, so a caller sees 500 of 500. If the
            // server gives no total, the comparison is false: reports then come only when due,
            // with 0 as the total.
            if (soFar == total || pace.IsDue())
                report(total ?? 0, soFar);
            await library.RestAfter(chunk, cancel);
            // Never asks to stop early, unlike the callback in Transfer, whose false makes it go
            // on with another server.
            return true;
        }
    }

    /// <summary>Only stages: the update that follows its release finds the files there.</summary>
    public static async Task<bool> FetchPreRelease(
        PatcherLibrary library,
        Transfer.ProgressHandler report,
        CancellationToken cancel
    )
    {
        var steps = await PreReleaseSteps(library, cancel);
        var plan = steps.Estimate();
        // Throws before the first byte is fetched if the space is short, unlike the base update,
        // which halts without an exception.
        steps.RequireSpaceFor(plan);
        await new Transfer(library, steps.Staging, report).Run(plan, cancel);
        return true;
    }

    public static async Task<UpdatePlan> CheckPreRelease(
        PatcherLibrary library,
        Action<Progress> report,
        CancellationToken cancel
    ) => (await PreReleaseSteps(library, cancel)).Estimate(report);

    /// <param name="wanted">Empty for every tag of the server.</param>
    /// <param name="report">Gets the number of tags done, the number left, and the progress within the current one.</param>
    public static async Task<List<TagState>> CheckTags(
        PatcherLibrary library,
        string[] wanted,
        Action<int, int, Progress>? report,
        CancellationToken cancel
    )
    {
        var manifest = await library.FetchManifest(cancel);
        string[] tags = wanted.Length > 0 ? wanted : [.. manifest.Tags];
        // The tags are checked one after another. For the second of three the report gets 1 and 2,
        // so the number left includes the current tag. A tag the manifest lacks gets no check and
        // no report, only a state with unknown freshness.
        return
        [
            .. tags.Select(
                (tag, index) =>
                    manifest.Tags.Contains(tag)
                        ? library.StateOf(
                            tag,
                            manifest,
                            library
                                .StepsFor(manifest, [tag], cancel)
                                .Estimate(at => report?.Invoke(index, tags.Length - index, at))
                        )
                        : new TagState(tag)
            ),
        ];
    }

    /// <summary>
    /// Staging into the store's pre-release folder is what lets a later update adopt the files,
    /// because UpdateSteps.Plan uses that folder as its donor. Only the base tag is covered.
    /// </summary>
    private static async Task<UpdateSteps> PreReleaseSteps(PatcherLibrary library, CancellationToken cancel) =>
        await library.FindPreRelease(cancel) is { } coming
            ? new UpdateSteps(library, coming, [ManifestFile.BaseTag], library.Store.PreRelease, cancel)
            : throw new PatchException(PatchError.Request, "The server has no pre-release.");

    /// <summary>
    /// Null members are dropped, so callers must take a missing key as "none".
    /// </summary>
    private static string Json(object value) =>
        JsonConvert.SerializeObject(value, new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore });
}
