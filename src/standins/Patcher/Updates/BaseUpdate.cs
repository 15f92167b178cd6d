/*
 * Runs the base update from version check to apply, with the reporter told of each stage. Run
 * repairs the store, then CheckVersion yields a manifest, or null to end the run quietly. The
 * steps built from that manifest compare the installed files and plan the downloads; Transfer
 * fills the staging folder, and Apply puts the files in place. CheckVersion also leaves a flag
 * that Run reads at its very end. A stage that throws gets its Begin but no End.
 */
namespace Tolvara.StandIns.Patcher;

/// <summary>The update that the game waits for: version check, local check, download and apply, each reported as it goes.</summary>
internal sealed class BaseUpdate(PatcherLibrary library, string[] extraTags, bool clearResources)
{
    private readonly FlowReporter _report = library.Reporter;
    /// <summary>
    /// Set by CheckVersion and read only after Apply, so a halted or failed run leaves the
    /// pre-release folder alone.
    /// </summary>
    private bool _supersedesPreRelease;

    /// <summary>True when it has halted for lack of space, which the report before the download has said already.</summary>
    public bool Halted { get; private set; }

    public async Task Run(CancellationToken cancel)
    {
        library.Store.Recover();
        // Without servers the run ends here with no report and no error, since CheckVersion is not
        // even called.
        if (library.Servers.Count == 0 || await CheckVersion(cancel) is not { } manifest)
            return;
        var steps = library.StepsFor(manifest, [ManifestFile.BaseTag, .. extraTags], cancel);
        // With local version 5 and a minimum of 7, the installed files are distrusted just as if
        // the caller had asked to clear resources.
        var distrustInstalled = clearResources || library.LocalVersion < manifest.MinResVersion;
        var changes = During(Stage.LocalCheck, () => steps.Compare(distrustInstalled, _report.LocalCheck));
        var plan = During(Stage.DownloadCheck, () => steps.Plan(changes, _report.DownloadCheck));

        // Without changes there is no space report and no download, but Apply below still runs and
        // hands the store the manifest's version.
        if (plan.Changes.Count > 0)
        {
            Halted = !ReportSpace(manifest, steps, plan, cancel);
            if (Halted)
                return;
            await Download(steps, plan, cancel);
        }
        Apply(steps, plan);
        // What it fetched and the release did not take over would otherwise stay for good.
        if (_supersedesPreRelease)
            library.Store.PreRelease.Clear();
    }

    /// <summary>Null when the server is behind what is installed: a replayed old manifest must not bring old scripts back.</summary>
    private async Task<Manifest?> CheckVersion(CancellationToken cancel)
    {
        _report.Begin(Stage.VersionCheck);
        Manifest manifest;
        try
        {
            manifest = await library.FetchManifest(cancel);
        }
        catch (PatchException)
        {
            _report.Version(VersionVerdict.Failed, null);
            throw;
        }
        // The order matters: an app below the minimum gives AppTooOld even when newer resources
        // exist, and the flag below then stays false.
        var verdict =
            library.Config.AppVersion < manifest.MinAppVersion ? VersionVerdict.AppTooOld
            : library.LocalVersion < manifest.ResVersion ? VersionVerdict.NewResources
            : VersionVerdict.Current;
        _report.Version(verdict, manifest);
        var coming = await library.FindPreRelease(cancel);
        // With no pre-release the comparison is false, so the flag follows the verdict alone. For
        // a release 5, a pre-release 5 is superseded and a pre-release 6 is kept.
        _supersedesPreRelease = verdict == VersionVerdict.NewResources && !(coming?.ResVersion > manifest.ResVersion);
        _report.PreRelease(coming);
        _report.End(Stage.VersionCheck);
        library.RequireAppFor(manifest);
        return manifest.ResVersion < library.LocalVersion ? null : manifest;
    }

    /// <summary>
    /// The needed figure includes the configured reserve, and exactly that much free space is
    /// enough. Free space is read once, so the reports and the answer agree.
    /// </summary>
    private bool ReportSpace(Manifest manifest, UpdateSteps steps, UpdatePlan plan, CancellationToken cancel)
    {
        var (needed, free) = (steps.SpaceNeededFor(plan), library.Store.FreeSpace);
        _report.PreDownload(plan.DownloadBytes, needed, free);
        if (extraTags.Length > 0)
            _report.PreDownloadWithTags(
                library.StepsFor(manifest, [ManifestFile.BaseTag], cancel).Estimate(),
                plan,
                free
            );
        return free >= needed;
    }

    private async Task Download(UpdateSteps steps, UpdatePlan plan, CancellationToken cancel)
    {
        _report.Begin(Stage.Download);
        library.Notify("downloading");
        await new Transfer(library, steps.Staging, _report.Download) { Slow = _report.LowSpeed }.Run(plan, cancel);
        _report.End(Stage.Download);
    }

    private void Apply(UpdateSteps steps, UpdatePlan plan)
    {
        _report.Begin(Stage.Apply);
        // The total covers every change, also those that need no download. Both callbacks share
        // these locals: a start reports the bytes of the latest progress, and a progress, which
        // carries no operation, is reported with that of the latest start.
        var (totalBytes, doneBytes) = (plan.Changes.Sum(change => change.File.Size), 0L);
        var operation = FileOperation.Add;
        steps.Apply(
            plan,
            change => _report.FileStart(totalBytes, doneBytes, operation = change.Operation, change.File),
            progress =>
            {
                doneBytes = progress.DoneBytes;
                _report.FileDone(progress, operation);
            }
        );
        _report.End(Stage.Apply);
        if (plan.Changes.Count > 0)
            library.Notify("complete");
    }

    private T During<T>(Stage stage, Func<T> work)
    {
        _report.Begin(stage);
        var result = work();
        _report.End(stage);
        return result;
    }
}
