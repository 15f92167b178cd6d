using System.Collections.Concurrent;

namespace Tolvara.StandIns.Community;

/// <summary>
/// A client's own thread for calling back: answers never come inside the call that asked, and come in the order they
/// were posted. Each context is counted from its request until its last answer has run.
/// </summary>
internal sealed class CallbackThread : IDisposable
{
    private static readonly ConcurrentDictionary<nint, byte> Waiting = new();
    private readonly BlockingCollection<Action> _queue = [];
    private readonly List<Action> _afterLast = [];
    private bool _ended;

    private readonly Thread _thread;

    public CallbackThread()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "RvgpGameSdk callbacks" };
        _thread.Start();
    }

    public static int PendingContexts => Waiting.Count;

    public static void Expect(nint context)
    {
        if (context != 0)
            Waiting[context] = 0;
    }

    /// <summary>Runs a callback on this thread; <paramref name="last"/> ends its context's wait.</summary>
    public void Post(nint context, Action reply, bool last = true)
    {
        Expect(context);
        void Answer()
        {
            try
            {
                reply();
            }
            finally
            {
                if (last)
                    Waiting.TryRemove(context, out _);
            }
        }
        // A client that is being destroyed takes no more answers; what it had queued still runs.
        try
        {
            _queue.Add(Answer);
        }
        catch (InvalidOperationException)
        {
            Waiting.TryRemove(context, out _);
        }
    }

    /// <summary>
    /// Runs <paramref name="cleanup"/> once no callback can run any more: at once if the thread has ended, else on the
    /// thread after its last callback. What a callback reads, such as a listener table, is freed this way, so that a
    /// client destroyed from its own callback, or while a listener keeps the thread, never has freed memory read.
    /// </summary>
    public void AfterLast(Action cleanup)
    {
        lock (_afterLast)
        {
            if (!_ended)
            {
                _afterLast.Add(cleanup);
                return;
            }
        }
        cleanup();
    }

    /// <summary>Runs what is already queued, then stops the thread; waits for that unless called on the thread itself.</summary>
    public void Dispose()
    {
        _queue.CompleteAdding();
        if (Thread.CurrentThread != _thread)
            _thread.Join(TimeSpan.FromSeconds(5));
    }

    private void Run()
    {
        foreach (var reply in _queue.GetConsumingEnumerable())
        {
            try
            {
                reply();
            }
            catch (Exception exception)
            {
                Diagnostics.Write($"a callback failed: {exception.Message}");
            }
        }
        Action[] cleanups;
        lock (_afterLast)
        {
            _ended = true;
            cleanups = [.. _afterLast];
        }
        foreach (var cleanup in cleanups)
            cleanup();
    }
}
