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

    private readonly Thread _thread;

    /// <summary>Set when the thread did not finish its queue in time: what is left is dropped, as its client has gone.</summary>
    private volatile bool _abandoned;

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
                if (!_abandoned)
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
    /// Runs what is already queued, then stops the thread; waits for that unless called on the thread itself (a caller
    /// that destroys its client while it is being answered), whose queue then runs after the client has gone. A thread
    /// that does not finish in time drops what is left, which would read what went with the client.
    /// </summary>
    public void Dispose()
    {
        _queue.CompleteAdding();
        if (Thread.CurrentThread != _thread && !_thread.Join(TimeSpan.FromSeconds(5)))
            _abandoned = true;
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
    }
}
