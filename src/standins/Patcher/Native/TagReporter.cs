namespace Tolvara.StandIns.Patcher;

/// <summary>Puts a tag task's reports into the C callbacks' terms, to be delivered when the game asks.</summary>
internal sealed unsafe class TagReporter(TagCallbacks game, nint task, nint context, JobRunner jobs)
{
    public void Check(Progress at) => jobs.Post(() => game.Check(task, at.Bytes, at.DoneBytes, context));

    public void PreDownload(long bytes, long needed, long free) =>
        jobs.Post(() => game.PreDownload(task, bytes, needed, free, context));

    public void Download(long bytes, double fraction, long speed) =>
        jobs.Post(() => game.Download(task, bytes, fraction, speed, context));

    public void FileDone(Progress at) =>
        jobs.Post(() =>
            game.FileDone(
                task,
                at.Files,
                at.Files - at.DoneFiles,
                at.Bytes,
                at.DoneBytes,
                Lent.Text(at.Current.Path),
                at.Current.Size,
                at.Current.Size,
                context
            )
        );

    /// <summary>At once: a job's finish already runs as a callback.</summary>
    public void Finish(PatchError error) => game.Finish(task, error, context);
}
