namespace Vanta;

/// <summary>Objects waiting for the end of a frame. Any thread may add one.</summary>
internal static class DestroyQueue
{
    private static readonly PriorityQueue<EngineObject, (double Due, long Sequence)> s_waiting = new();
    private static readonly Lock s_lock = new();

    // Orders destructions, and only has to grow.
    [SurvivesEngineStop]
    private static long s_sequence;

    public static void Add(EngineObject target, float delay)
    {
        lock (s_lock)
            s_waiting.Enqueue(target, (Clock.PreciseTime + (delay > 0 ? delay : 0), s_sequence++));
    }

    /// <summary>Destroys what is due by <paramref name="time"/>, and whatever those objects destroy in turn.</summary>
    public static void Flush(double time)
    {
        while (TakeDue(time) is { } target)
            Guard.Run(static target => target.DestroyNow(), target);
    }

    private static EngineObject? TakeDue(double time)
    {
        lock (s_lock)
            return s_waiting.TryPeek(out _, out var next) && next.Due <= time ? s_waiting.Dequeue() : null;
    }
}
