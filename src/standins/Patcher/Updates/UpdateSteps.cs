/*
 * Binds a manifest, a set of tags and a staging folder to the store, and offers the stages of an
 * update on them. Compare finds the changes, Plan turns them into downloads, and Apply installs
 * them once the caller has filled the staging folder. Estimate joins the first two for callers
 * that only want figures. The token is checked through the progress callbacks.
 */
namespace Tolvara.StandIns.Patcher;

/// <summary>The steps that the base update, tag tasks, the pre-release and the checks all go through.</summary>
internal sealed class UpdateSteps(
    PatcherLibrary library,
    Manifest manifest,
    IReadOnlyCollection<string> tags,
    Staging staging,
    CancellationToken cancel
)
{
    private readonly Installation _compared = library.Store.Installed;

    public Staging Staging => staging;

    public List<FileChange> Compare(bool distrustInstalled = false, Action<Progress>? report = null) =>
        library.Store.Compare(manifest, tags, library.Package, distrustInstalled, Cancellable(report));

    /// <summary>Takes over what the pre-release has already fetched.</summary>
    public UpdatePlan Plan(List<FileChange> changes, Action<Progress>? report = null) =>
        Plan(changes, library.Store.PreRelease, report);

    /// <summary>Only looks, so it may run beside an update.</summary>
    public UpdatePlan Estimate(Action<Progress>? report = null) => Plan(Compare(report: report), donor: staging, null);

    /// <summary>
    /// Needing 300 bytes with a reserve of 100 asks for 400. A plan that needs none asks for 0, so
    /// a full disk does not stop it.
    /// </summary>
    public long SpaceNeededFor(UpdatePlan plan) =>
        plan.SpaceNeeded == 0 ? 0 : plan.SpaceNeeded + library.Config.ReservedSpace;

    public void RequireSpaceFor(UpdatePlan plan)
    {
        if (library.Store.FreeSpace < SpaceNeededFor(plan))
            throw new PatchException(PatchError.NoSpace, $"The update needs {SpaceNeededFor(plan)} free bytes.");
    }

    /// <summary>
    /// The last point where this token counts: neither it nor a wrapped report goes to the store,
    /// so a later cancel does not interrupt the apply through them.
    /// </summary>
    public void Apply(UpdatePlan plan, Action<FileChange>? starting, Action<Progress> report)
    {
        cancel.ThrowIfCancellationRequested();
        library.Store.Apply(plan.Changes, tags, manifest.ResVersion, staging, _compared, starting, report);
    }

    private UpdatePlan Plan(List<FileChange> changes, Staging donor, Action<Progress>? report) =>
        UpdatePlan.For(
            changes,
            manifest.Files.Where(file => tags.Contains(file.Tag)).Sum(file => file.Size),
            staging,
            donor,
            Cancellable(report)
        );

    /// <summary>
    /// Never returns null, so work without a report can be cancelled too. The token is checked at
    /// every call, before thinning, and the exception leaves through the loop that reports.
    /// </summary>
    private Action<Progress> Cancellable(Action<Progress>? report)
    {
        var thinned = report is null ? null : Progress.Thinned(report);
        return progress =>
        {
            cancel.ThrowIfCancellationRequested();
            thinned?.Invoke(progress);
        };
    }
}
