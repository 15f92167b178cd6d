namespace Tolvara.StandIns;

/// <summary>
/// What a service does a while after a request, owned by the service: stopping cancels the work that still waits and
/// waits for the work that has begun, so that nothing changes the service's state or writes to its folder once it has
/// stopped.
/// </summary>
internal sealed class LaterWork
{
    private readonly CancellationTokenSource _stopping = new();
    private readonly List<Task> _pending = [];
    private readonly Lock _lock = new();

    /// <summary>Runs the work on a pool thread once the delay is over, unless the service stops first.</summary>
    public void After(TimeSpan delay, Action work)
    {
        lock (_lock)
        {
            if (_stopping.IsCancellationRequested)
                return;
            _pending.RemoveAll(task => task.IsCompleted);
            _pending.Add(Run(delay, work));
        }
    }

    /// <summary>Cancels the work that waits, and completes when the work that has begun has ended.</summary>
    public Task Stop()
    {
        lock (_lock)
        {
            _stopping.Cancel();
            return Task.WhenAll(_pending);
        }
    }

    private async Task Run(TimeSpan delay, Action work)
    {
        try
        {
            await Task.Delay(delay, _stopping.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        Guard.Run(work);
    }
}
