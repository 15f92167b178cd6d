/*
 * Holds the one running patcher and joins its storage, servers, downloader and jobs. Start checks
 * the folders, lets the store recover, parses the configuration and publishes the instance in
 * Current, which Stop disposes and clears. Update runs a BaseUpdate as a job and reports its
 * outcome through Reporter. The fetch methods build their URLs from the server in use, and
 * manifests are opened with the configured key. LocalVersion is the yardstick for whether a
 * release or pre-release is of use.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns.Patcher;

/// <summary>The initialised patcher: its configuration, storage, servers and jobs.</summary>
internal sealed class PatcherLibrary : IDisposable
{
    public const string UpdateJob = "update";

    private PatcherLibrary(JObject settings, PatcherConfig config, ResourceStore store, FlowCallbacks callbacks)
    {
        (Settings, Config, Store) = (settings, config, store);
        Servers = new ServerList(config.Servers);
        Downloader = new Downloader(TimeSpan.FromSeconds(config.Timeout));
        Package = new PackagedResources(Application.ContentDirectory, config.ResVersion);
        // Jobs and Reporter need each other. The lambda reads Reporter only when it is called, so
        // the runner must not report a failure before the next line has run.
        Jobs = new JobRunner(failure => Reporter!.CheckPoint(failure));
        Reporter = new FlowReporter(callbacks, Jobs);
    }

    /// <summary>
    /// Not null only between a Start that got past its checks and the next Stop.
    /// </summary>
    public static PatcherLibrary? Current { get; private set; }

    /// <summary>The configuration as it was written.</summary>
    public JObject Settings { get; }
    public PatcherConfig Config { get; }
    public ResourceStore Store { get; }
    public PackagedResources Package { get; set; }
    public ServerList Servers { get; }
    public Downloader Downloader { get; }
    public Throttle SpeedLimit { get; } = new();
    public JobRunner Jobs { get; }
    public FlowReporter Reporter { get; }
    public Dictionary<nint, TagTask> Tasks { get; } = [];
    public ConcurrentDictionary<string, SemaphoreSlim> TagTurns { get; } = [];

    /// <summary>Whether downloads go on while the window is minimised.</summary>
    public bool WorksInBackground { get; set; } = true;
    public bool Notifies { get; set; }
    public string? NotificationTexts { get; set; }

    /// <summary>
    /// Without a recorded base version, as after the store is cleared, the package's version
    /// counts. With 1.4 recorded over a package of 1.2 this is 1.4, and 1.2 once cleared.
    /// </summary>
    public Version LocalVersion => Store.Installed.VersionOf(ManifestFile.BaseTag) ?? Package.Version;

    public string ServerListPath { get; private init; } = "";

    /// <param name="readConfig">Gives null when there is no configuration.</param>
    public static ApiResult Start(Func<string?> readConfig, Folders folders, FlowCallbacks callbacks)
    {
        if (Current is not null)
            return ApiResult.AlreadyInitialised;
        if (folders.Resources.Length == 0 || folders.Work.Length == 0)
            return ApiResult.InvalidInputPath;
        if (!GameFolders.Exists(folders.Resources) || !GameFolders.Exists(folders.Work))
            return ApiResult.PathNotExist;

        // Before the configuration is read: whatever is wrong with that, the game must not run half an update.
        var store = new ResourceStore(folders.Resources, folders.Work);
        // This also loads Installed. Without it LocalVersion below would see an empty record and
        // fall back to the package.
        store.Recover();
        if (readConfig() is not { } json)
            return ApiResult.ConfigNotExist;
        // A null from Parse fails the pattern, so past this check both variables are set.
        if (Parse(json) is not var (settings, config))
            return ApiResult.ConfigError;

        var serverList = Path.Join(
            folders.ServerList.Length > 0 ? folders.ServerList : folders.Work,
            "serverlist.json"
        );
        // Current is set before the comparison because LocalVersion belongs to the instance. With
        // 1.3 installed and 2.0 configured, the store is cleared and LocalVersion becomes 2.0;
        // equal versions clear nothing.
        Current = new PatcherLibrary(settings, config, store, callbacks) { ServerListPath = serverList };
        // A newer app brings newer resources, which older patches would hide.
        if (Current.LocalVersion < config.ResVersion)
            store.Clear();
        return ApiResult.Ok;
    }

    [OnEngineStop]
    public static void Stop()
    {
        Current?.Dispose();
        Current = null;
    }

    /// <summary>
    /// Ok says only that the job was accepted. How it ended comes later, through Finish.
    /// </summary>
    public ApiResult Update(string[] tags, bool clearResources)
    {
        var update = new BaseUpdate(this, tags, clearResources);
        return Jobs.TryStart(UpdateJob, update.Run, Finish) ? ApiResult.Ok : ApiResult.UpdateRunning;

        // A null failure is success and is reported as None. A halted update sends no finish
        // report, though a failure still shows its notice.
        void Finish(PatchException? failure)
        {
            if (failure is not null)
                Notify("fail");
            if (!update.Halted)
                Reporter.Finish(failure?.Error ?? PatchError.None);
        }
    }

    /// <summary>
    /// The URL is built inside the lambda so that each attempt reads the server that TryEach has
    /// switched to. With three servers there are at most three attempts, and the last one's
    /// PatchException reaches the caller.
    /// </summary>
    public Task<string> FetchText(string name, CancellationToken cancel) =>
        Servers.TryEach(() => Downloader.GetText($"{Servers.Current}/{name}", cancel));

    /// <summary>
    /// Opening the manifest is part of the attempt, so a PatchException from that also moves on to
    /// the next server.
    /// </summary>
    public Task<Manifest> FetchManifest(CancellationToken cancel) =>
        Servers.TryEach(() => Fetch(Manifest.Release, cancel));

    /// <summary>The release, provided that this app can use it and that it is not behind what is installed.</summary>
    public async Task<Manifest> FetchUsableManifest(CancellationToken cancel)
    {
        var manifest = await FetchManifest(cancel);
        // Checked before the versions are compared, so a manifest that fails both tests is
        // reported as AppTooOld. An equal version passes below: with 1.4 local, 1.4 is returned
        // and 1.3 throws.
        RequireAppFor(manifest);
        return manifest.ResVersion >= LocalVersion
            ? manifest
            : throw new PatchException(
                PatchError.BadPackage,
                $"The server's version {manifest.ResVersion} is older than {LocalVersion}."
            );
    }

    /// <summary>Null when the server has no version coming; a release must not fail over a faulty pre-release.</summary>
    public async Task<Manifest?> FindPreRelease(CancellationToken cancel)
    {
        try
        {
            // Asks only the server in use, without TryEach. The version must be strictly newer, so
            // one equal to LocalVersion gives null. Cancellation is no PatchException and still
            // reaches the caller.
            var coming = await Fetch(Manifest.PreRelease, cancel);
            return coming.ResVersion > LocalVersion ? coming : null;
        }
        catch (PatchException)
        {
            return null;
        }
    }

    public void RequireAppFor(Manifest manifest)
    {
        if (Config.AppVersion < manifest.MinAppVersion)
            throw new PatchException(
                PatchError.AppTooOld,
                $"Resources {manifest.ResVersion} need app {manifest.MinAppVersion}."
            );
    }

    /// <summary>The first tag decides where downloads are staged.</summary>
    public UpdateSteps StepsFor(Manifest manifest, string[] tags, CancellationToken cancel) =>
        new(this, manifest, tags, Store.StagingFor(tags[0]), cancel);

    /// <summary>
    /// The fourth value is what need not be fetched any more: 100 bytes in total with 30 to
    /// download gives 70.
    /// </summary>
    public TagState StateOf(string tag, Manifest manifest, UpdatePlan plan) =>
        new(
            tag,
            plan.Freshness,
            plan.TotalBytes,
            plan.TotalBytes - plan.DownloadBytes,
            plan.SpaceNeeded,
            Store.Installed.VersionOf(tag),
            manifest.ResVersion
        );

    /// <summary>Keeps a download to the speed limit, and holds it while it may not run in the background.</summary>
    public async Task RestAfter(int bytes, CancellationToken cancel)
    {
        // With a limit of 32 KiB a second, a chunk of 16 KiB adds half a second to whatever rest
        // is still owed. Without a limit or rhythm the delay is zero.
        await Task.Delay(SpeedLimit.Spend(bytes), cancel);
        // Polled every 100 ms, so a change of either condition is noticed without a signal.
        // Cancelling ends this wait too.
        while (!WorksInBackground && Application.IsPaused)
            await Task.Delay(100, cancel);
    }

    /// <param name="kind">Which of the notification texts to show.</param>
    public void Notify(string kind)
    {
        if (Notifies)
            DownloadNotice.Show(NotificationTexts, kind);
    }

    /// <summary>
    /// Jobs go first, since their work uses the downloader.
    /// </summary>
    public void Dispose()
    {
        Jobs.Dispose();
        Downloader.Dispose();
    }

    private static (JObject, PatcherConfig)? Parse(string json)
    {
        try
        {
            var settings = JObject.Parse(json);
            var config = settings.ToObject<PatcherConfig>();
            // A null written in the JSON replaces a property's default, hence the null checks.
            // Timeout must be positive, as zero would cancel each request at once. A key is
            // required only when there are servers, because only then are manifests fetched.
            var isSound =
                config is { AppVersion: not null, ResVersion: not null, Servers: not null, Timeout: > 0 }
                && config.Servers.All(ServerList.IsWebAddress)
                && (config.Servers.Count == 0 || !string.IsNullOrEmpty(config.PublicKey));
            return isSound ? (settings, config!) : null;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Makes one attempt with the server in use; whether to retry is left to the caller.
    /// </summary>
    private async Task<Manifest> Fetch(string name, CancellationToken cancel) =>
        Manifest.Open(name, await Downloader.GetText($"{Servers.Current}/{name}", cancel), Config.PublicKey);
}
