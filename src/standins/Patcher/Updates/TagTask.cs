/*
 * Takes one tag through check, confirmation, download and apply as a job of the library's
 * JobRunner. Start queues the work, which first waits for the tag's turn and then runs until it
 * has to ask. Confirm, called from outside, completes the source that the run is waiting on.
 * Finish comes last, as a callback, and reports the result.
 */
namespace Tolvara.StandIns.Patcher;

/// <summary>Updates one tag. It checks, reports what it would download, and goes on only when that is confirmed.</summary>
internal sealed class TagTask(
    PatcherLibrary library,
    string tag,
    TagReporter report,
    int connections,
    long bytesPerSecond
)
{
    /// <summary>
    /// Set only while a run waits for its answer; at other times Confirm finds null and says the
    /// task is not started. A second answer to the same question gets that result too.
    /// </summary>
    private TaskCompletionSource<bool>? _confirmation;

    public string Tag => tag;
    public TaskStage Stage { get; private set; } = TaskStage.Created;

    /// <summary>What the latest run found, once it has checked.</summary>
    public TagState? State { get; private set; }

    /// <summary>
    /// The job's name is this object, so it cannot start again before its finish has run, while
    /// another task for the same tag can start and then waits its turn.
    /// </summary>
    public ApiResult Start() =>
        library.Jobs.TryStart(this, RunInTurn, Finish) ? ApiResult.Ok : ApiResult.TagTaskStarted;

    public ApiResult Confirm(bool goOn) =>
        _confirmation?.TrySetResult(goOn) == true ? ApiResult.Ok : ApiResult.TagTaskNotStarted;

    public ApiResult Cancel() => library.Jobs.Cancel(this) ? ApiResult.Ok : ApiResult.TagTaskNotStarted;

    // A destroyed task of the same tag may still be winding down in the same staging folder.
    private async Task RunInTurn(CancellationToken cancel)
    {
        var turn = library.TagTurns.GetOrAdd(tag, _ => new SemaphoreSlim(1));
        // Stays outside the try: a cancelled wait has not taken the turn and must not release it.
        await turn.WaitAsync(cancel);
        try
        {
            await Run(cancel);
        }
        finally
        {
            turn.Release();
        }
    }

    private async Task Run(CancellationToken cancel)
    {
        Stage = TaskStage.Check;
        library.Store.FinishPending();
        var manifest = await library.FetchUsableManifest(cancel);
        if (!manifest.Tags.Contains(tag))
            throw new PatchException(PatchError.BadArgument, $"The server has no tag '{tag}'.");
        var steps = library.StepsFor(manifest, [tag], cancel);
        var plan = steps.Plan(steps.Compare(report: report.Check));
        State = library.StateOf(tag, manifest, plan);

        if (plan.Changes.Count > 0)
        {
            await AwaitConfirmation(steps, plan, cancel);
            // Checked after the answer, against the free space of that moment, which may have
            // changed while the question stood.
            steps.RequireSpaceFor(plan);
            Stage = TaskStage.Download;
            var limit = new Throttle { BytesPerSecond = bytesPerSecond };
            await new Transfer(library, steps.Staging, report.Download)
            {
                Connections = connections,
                Limit = limit,
            }.Run(plan, cancel);
        }
        Stage = TaskStage.Apply;
        steps.Apply(plan, null, report.FileDone);
        // With no changes left in the plan, the state shows the tag as current and needing no
        // space, while its total size stays.
        State = library.StateOf(tag, manifest, plan with { Changes = [], DownloadBytes = 0 });
    }

    private async Task AwaitConfirmation(UpdateSteps steps, UpdatePlan plan, CancellationToken cancel)
    {
        // Made before the report, so that an answer given at once finds it. The option keeps the
        // rest of the run, download included, off the thread that calls Confirm.
        _confirmation = new(TaskCreationOptions.RunContinuationsAsynchronously);
        Stage = TaskStage.AwaitingConfirmation;
        report.PreDownload(plan.DownloadBytes, steps.SpaceNeededFor(plan), library.Store.FreeSpace);
        try
        {
            // A refusal ends the run with the same kind of exception as a cancellation.
            if (!await _confirmation.Task.WaitAsync(cancel))
                throw new OperationCanceledException();
        }
        finally
        {
            _confirmation = null;
        }
    }

    private void Finish(PatchException? failure)
    {
        Stage = TaskStage.Finished;
        report.Finish(failure?.Error ?? PatchError.None);
    }
}
