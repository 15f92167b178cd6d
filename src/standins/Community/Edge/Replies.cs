using System.Collections.Concurrent;

namespace Tolvara.StandIns.Community;

/// <summary>
/// The library's callback thread. Results never come back inside the call that asked for them, and each context is
/// counted from its request until its last answer has run.
/// </summary>
internal static class Replies
{
    private static readonly BlockingCollection<Action> Queue = [];
    private static readonly ConcurrentDictionary<nint, byte> Waiting = new();
    private static readonly Thread Worker = new(Run) { IsBackground = true, Name = "RvgpGameSdk callbacks" };

    static Replies() => Worker.Start();

    public static int PendingContexts => Waiting.Count;

    /// <summary>Counts a context as waiting from now on.</summary>
    public static void Expect(nint context) => Waiting[context] = 0;

    /// <summary>Runs a callback on the callback thread; <paramref name="last"/> ends its context's wait.</summary>
    public static void Post(nint context, Action reply, bool last = true)
    {
        Expect(context);
        Queue.Add(() =>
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
        });
    }

    private static void Run()
    {
        foreach (var reply in Queue.GetConsumingEnumerable())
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
