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

    public CallbackThread() => new Thread(Run) { IsBackground = true, Name = "RvgpGameSdk callbacks" }.Start();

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
        if (!_queue.IsAddingCompleted)
            _queue.Add(Answer);
        else
            Waiting.TryRemove(context, out _);
    }

    /// <summary>Posts what is already queued, then stops the thread.</summary>
    public void Dispose() => _queue.CompleteAdding();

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
