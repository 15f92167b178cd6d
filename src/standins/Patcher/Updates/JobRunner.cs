using System.Collections.Concurrent;

namespace Tolvara.StandIns.Patcher;

/// <summary>
/// Runs the library's work off the game's thread and keeps what it has to say until the game asks. A job ends with
/// exactly one call of its finish, after everything it has posted.
/// </summary>
internal sealed class JobRunner(Action<PatchException> failed) : IDisposable
{
    private readonly ConcurrentQueue<Action> _callbacks = new();
    private readonly ConcurrentDictionary<object, Job> _running = new();

    public void Post(Action callback) => _callbacks.Enqueue(callback);

    /// <summary>Only those that were waiting, so that a fast job cannot hold the frame.</summary>
    public void RunCallbacks()
    {
        for (var count = _callbacks.Count; count > 0 && _callbacks.TryDequeue(out var callback); count--)
            callback();
    }

    /// <summary>False when a job of that name is running. <paramref name="finish"/> is a callback, like those posted.</summary>
    public bool TryStart(object name, Func<CancellationToken, Task> work, Action<PatchException?> finish)
    {
        var job = new Job();
        if (!_running.TryAdd(name, job))
            return false;
        job.Task = Task.Run(async () =>
        {
            var failure = await Attempt(work, job.Cancellation.Token);
            Post(() =>
            {
                // Free before the game hears of it, so that it can retry from inside the callback.
                _running.TryRemove(name, out _);
                if (failure is { Error: not PatchError.Cancelled })
                    failed(failure);
                finish(failure);
            });
        });
        return true;
    }

    public bool Cancel(object name)
    {
        if (_running.TryGetValue(name, out var job))
            job.Cancellation.Cancel();
        return job is not null;
    }

    /// <summary>Blocks until the job's work is over; its finish still waits for <see cref="RunCallbacks"/>.</summary>
    public void Wait(object name) => _running.GetValueOrDefault(name)?.Task?.Wait();

    public void Dispose()
    {
        foreach (var name in _running.Keys)
            Cancel(name);
        foreach (var name in _running.Keys)
            Wait(name);
        _callbacks.Clear();
    }

    private static async Task<PatchException?> Attempt(Func<CancellationToken, Task> work, CancellationToken cancel)
    {
        try
        {
            await work(cancel);
            return null;
        }
        catch (Exception exception)
        {
            return PatchException.From(exception);
        }
    }

    private sealed class Job
    {
        public CancellationTokenSource Cancellation { get; } = new();
        public Task? Task { get; set; }
    }
}
