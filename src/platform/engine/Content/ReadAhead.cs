using System.Collections.Concurrent;

namespace Vanta;

/// <summary>
/// What an importer has begun to read on the thread pool, by the file's full path, for its import to take. A fault is
/// thrown to the import, just as if it had read the file itself.
/// </summary>
public sealed class ReadAhead<T>
    where T : class
{
    private readonly ConcurrentDictionary<string, Task<T>> _reading = [];

    /// <summary>Reads on the pool as confined as the caller is, so that a script's load reaches no further ahead of time.</summary>
    public void Start(string fullPath, Func<T> read)
    {
        var confinement = FileConfinement.Capture();
        var reading = new Task<T>(() =>
        {
            using (confinement.Enter())
                return read();
        });
        if (_reading.TryAdd(fullPath, reading))
            reading.Start(TaskScheduler.Default);
    }

    /// <summary>What was read ahead for the file, or else what <paramref name="read"/> reads now.</summary>
    /// <remarks>What the host read ahead unconfined is handed to a running script only if the script may reach the file.</remarks>
    public T Take(string fullPath, Func<T> read)
    {
        FileConfinement.Check(fullPath, reading: true);
        return _reading.TryRemove(fullPath, out var reading) ? reading.GetAwaiter().GetResult() : read();
    }

    /// <summary>Drops what no import took, after it is read, with <paramref name="release"/> for what holds more than memory.</summary>
    public void Forget(Action<T>? release = null)
    {
        foreach (var reading in _reading.Values)
            reading.ContinueWith(done => release?.Invoke(done.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
        _reading.Clear();
    }
}
