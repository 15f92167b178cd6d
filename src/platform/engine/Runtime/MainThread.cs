namespace Vanta;

/// <summary>The thread that runs frames. Awaits begun on it resume on it.</summary>
public static class MainThread
{
    private static Context s_context = new();
    private static int s_threadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == s_threadId;

    /// <summary>Runs <paramref name="action"/> on the main thread within a frame. Any thread may call it.</summary>
    public static void Post(Action action) => s_context.Post(static state => ((Action)state!)(), action);

    internal static void Adopt()
    {
        s_threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(s_context);
    }

    internal static void RunPosted() => s_context.RunPosted();

    // Tasks of a stopped engine still hold its context, so they can never resume inside the next one.
    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void Reset() => s_context = new Context();

    private sealed class Context : SynchronizationContext
    {
        private readonly Lock _lock = new();
        private List<(SendOrPostCallback Callback, object? State)> _posted = [];
        private List<(SendOrPostCallback Callback, object? State)> _running = [];

        public override SynchronizationContext CreateCopy() => this;

        public override void Post(SendOrPostCallback callback, object? state)
        {
            lock (_lock)
                _posted.Add((callback, state));
        }

        public override void Send(SendOrPostCallback callback, object? state)
        {
            if (!IsCurrent)
                throw new NotSupportedException("Blocking on the main thread can deadlock; use MainThread.Post.");
            callback(state);
        }

        // What these callbacks post waits for the next turn, so a loop that keeps yielding cannot stall the frame.
        public void RunPosted()
        {
            lock (_lock)
                (_posted, _running) = (_running, _posted);
            foreach (var work in _running)
                Guard.Run(static work => work.Callback(work.State), work);
            _running.Clear();
        }
    }
}
