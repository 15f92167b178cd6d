/*
 * Checks a report on the caller's thread, then posts either the refusal or the copying to its own
 * thread, so the callback is not called from inside Report. Start has to come first, or reports
 * end as NotInitialised. The _busy flag links the two sides: Report sets it when it accepts a task
 * and Copy clears it when the files are done.
 */
namespace Tolvara.StandIns;

/// <summary>Carries out the debug-log SDK's file reports, one at a time: progress after each file, then one finish.</summary>
internal sealed class FileReporter : IDisposable
{
    /// <summary>
    /// 50 &lt;&lt; 20 is 52,428,800 bytes; a sum of exactly that much still passes.
    /// </summary>
    private const long MaxBytes = 50 << 20;

    private readonly JavaThread _thread = new("Debug-log SDK");
    private string? _extraFile;
    private bool _started;
    /// <summary>
    /// Volatile because Report reads and sets it on the caller's thread while Copy clears it on the
    /// reporter's.
    /// </summary>
    private volatile bool _busy;

    /// <summary>
    /// The callback receives the number as its result code and, for a refusal, the member's name as
    /// its message: an unstarted reporter answers -2 and "NotInitialised".
    /// </summary>
    private enum Outcome
    {
        Success = 1,
        NotInitialised = -2,
        LastTaskRunning = -4,
        NoFiles = -8,
        TooLarge = -9,
        CopyFailed = -10,
        InvalidPath = -11,
        MissingFile = -12,
        EmptyFile = -13,
    }

    public void Start(string? extraFile) => (_started, _extraFile) = (true, extraFile);

    public void Report(List<string?> paths, string? description, DLog.ICallback callback)
    {
        var refusal =
            !_started ? Outcome.NotInitialised
            : _busy ? Outcome.LastTaskRunning
            : Check(paths);
        if (refusal != Outcome.Success)
        {
            _thread.Post(() => callback.onFinish((int)refusal, $"{refusal}", null));
            return;
        }
        // Set before posting, so that a second report made before Copy begins is already refused.
        _busy = true;
        // Check has vetted the requested paths but not the extra file, which is simply dropped
        // here when it is null, refused by Confine or missing. Distinct keeps a file named twice
        // from being copied twice.
        List<string> files =
        [
            .. paths
                .Append(_extraFile)
                .OfType<string>()
                .Select(FileConfinement.Confine)
                .OfType<string>()
                .Where(GameFiles.Exists)
                .Distinct(),
        ];
        _thread.Post(() => Copy(files, description, callback));
    }

    public void Dispose() => _thread.Dispose();

    /// <summary>
    /// The order matters: sizes are read after each path is known to exist. Two files of 30 MiB
    /// pass the earlier tests and then end as TooLarge.
    /// </summary>
    private static Outcome Check(List<string?> paths) =>
        paths.Count == 0 ? Outcome.NoFiles
        : paths.Any(path => string.IsNullOrWhiteSpace(path) || FileConfinement.Confine(path) is null)
            ? Outcome.InvalidPath
        : !paths.All(path => GameFiles.Exists(path!)) ? Outcome.MissingFile
        : paths.Any(path => SizeOf(path) == 0) ? Outcome.EmptyFile
        : paths.Sum(SizeOf) > MaxBytes ? Outcome.TooLarge
        : Outcome.Success;

    private static long SizeOf(string? path) => GameFiles.Length(path!);

    private void Copy(List<string> files, string? description, DLog.ICallback callback)
    {
        var taskId = $"{Guid.CreateVersion7():N}";
        var folder = Journal.StoragePath($"debug-log/reports/{taskId}");
        string? failure = null;
        try
        {
            AtomicFile.WriteAllText(Path.Combine(folder, "description.txt"), description ?? "");
            for (var i = 0; i < files.Count; i++)
            {
                // The index keeps files of the same name from different folders apart, as in
                // 0-a.log and 1-a.log.
                AtomicFile.Copy(files[i], Path.Combine(folder, $"{i}-{Path.GetFileName(files[i])}"));
                callback.onProgress((i + 1f) / files.Count);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Files copied before the failure stay in the folder, and onFinish still gets its task
            // id.
            failure = exception.Message;
        }
        finally
        {
            // Cleared before onFinish, so the callback may start the next report itself; the
            // finally also frees the reporter when an exception passes the filter.
            _busy = false;
        }
        callback.onFinish((int)(failure is null ? Outcome.Success : Outcome.CopyFailed), failure, taskId);
    }
}
