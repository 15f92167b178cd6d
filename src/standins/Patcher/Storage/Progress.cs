namespace Tolvara.StandIns.Patcher;

/// <summary>How far a pass over some files has come.</summary>
/// <param name="Current">The file that has just been dealt with.</param>
internal readonly record struct Progress(int Files, int DoneFiles, long Bytes, long DoneBytes, ManifestFile Current)
{
    /// <summary>Deals with each item in turn, and reports after each.</summary>
    public static void Track<T>(
        IReadOnlyList<T> items,
        Func<T, ManifestFile> fileOf,
        Action<T> work,
        Action<Progress>? report
    )
    {
        var (bytes, doneBytes) = (items.Sum(item => fileOf(item).Size), 0L);
        for (var i = 0; i < items.Count; i++)
        {
            work(items[i]);
            doneBytes += fileOf(items[i]).Size;
            report?.Invoke(new Progress(items.Count, i + 1, bytes, doneBytes, fileOf(items[i])));
        }
    }

    /// <summary>Passes on the last report, and of the others no more than an eye can follow.</summary>
    public static Action<Progress> Thinned(Action<Progress> report)
    {
        var pace = new Pace();
        return progress =>
        {
            if (progress.DoneFiles == progress.Files || pace.IsDue())
                report(progress);
        };
    }
}
