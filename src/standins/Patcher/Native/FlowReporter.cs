namespace Tolvara.StandIns.Patcher;

/// <summary>Puts the base update's reports into the C callbacks' terms, to be delivered when the game asks.</summary>
internal sealed unsafe class FlowReporter(FlowCallbacks game, JobRunner jobs)
{
    public delegate* unmanaged<byte*, byte*, void> CheckPointCallback { get; set; }

    public void Begin(Stage stage) => Post(game.Begin, () => game.Begin(stage));

    public void End(Stage stage) => Post(game.End, () => game.End(stage));

    public void Version(VersionVerdict verdict, Manifest? manifest) =>
        Post(
            game.Version,
            () =>
            {
                var record = new VersionRecord
                {
                    NeedsResources = verdict == VersionVerdict.NewResources ? 1 : 0,
                    NeedsApp = verdict == VersionVerdict.AppTooOld ? 1 : 0,
                };
                CText.Write($"{manifest?.ResVersion}", new(record.ResVersion, 64));
                CText.Write($"{manifest?.AppVersion}", new(record.AppVersion, 64));
                CText.Write($"{manifest?.MinResVersion}", new(record.MinResVersion, 64));
                CText.Write(manifest?.Description, new(record.Description, 1024));
                game.Version(verdict, &record);
            }
        );

    public void PreRelease(Manifest? coming) =>
        Post(
            game.PreRelease,
            () =>
                game.PreRelease(
                    coming is null ? 0 : 1,
                    Lent.Text(coming is null ? "" : "prerelease"),
                    Lent.Text($"{coming?.ResVersion}")
                )
        );

    public void LocalCheck(Progress progress) => Check(game.LocalCheck, progress);

    public void DownloadCheck(Progress progress) => Check(game.DownloadCheck, progress);

    public void PreDownload(long bytes, long needed, long free) =>
        Post(game.PreDownload, () => game.PreDownload((ulong)bytes, (ulong)needed, (ulong)free));

    public void PreDownloadWithTags(UpdatePlan baseOnly, UpdatePlan all, long free) =>
        Post(
            game.PreDownloadWithTags,
            () =>
                game.PreDownloadWithTags(
                    (ulong)baseOnly.TotalBytes,
                    (ulong)baseOnly.DownloadBytes,
                    (ulong)baseOnly.SpaceNeeded,
                    (ulong)all.TotalBytes,
                    (ulong)all.DownloadBytes,
                    (ulong)all.SpaceNeeded,
                    (ulong)free
                )
        );

    public void Download(long bytes, double fraction, long speed) =>
        Post(game.Download, () => game.Download((ulong)bytes, fraction, (ulong)speed));

    public void LowSpeed(string server, long speed) =>
        Post(game.LowSpeed, () => game.LowSpeed(Lent.Text(server), speed, Lent.Text("")));

    public void FileStart(long bytes, long doneBytes, FileOperation operation, ManifestFile file) =>
        Post(game.FileStart, () => game.FileStart(bytes, doneBytes, file.Size, operation, Lent.Text(file.Path)));

    public void FileDone(Progress progress, FileOperation operation) =>
        Post(
            game.FileDone,
            () =>
                game.FileDone(
                    (uint)progress.Files,
                    (uint)(progress.Files - progress.DoneFiles),
                    operation,
                    Lent.Text(progress.Current.Path)
                )
        );

    /// <summary>At once: a job's finish already runs as a callback.</summary>
    public void Finish(PatchError error)
    {
        if (game.Finish is not null)
            game.Finish(error);
    }

    /// <inheritdoc cref="Finish"/>
    public void CheckPoint(PatchException failure)
    {
        if (CheckPointCallback is not null)
            CheckPointCallback(Lent.Text($"{failure.Error}"), Lent.Text(failure.Message));
    }

    private void Check(delegate* unmanaged<int, int, long, long, byte*, long, long, void> callback, Progress at) =>
        Post(
            callback,
            () =>
                callback(
                    at.Files,
                    at.DoneFiles,
                    at.Bytes,
                    at.DoneBytes,
                    Lent.Text(at.Current.Path),
                    at.Current.Size,
                    at.Current.Size
                )
        );

    private void Post(void* callback, Action call)
    {
        if (callback is not null)
            jobs.Post(call);
    }
}
