namespace QZDebug;

/// <summary>The debug-log bridge's way to the main thread.</summary>
public sealed class QZDebugVantaMainThreadDispatcher : MainThreadDispatcher<QZDebugVantaMainThreadDispatcher>
{
    public static int MainThreadID { get; private set; }

    [OnEngineStart]
    private static void AutoLoad()
    {
        MainThreadID = Environment.CurrentManagedThreadId;
        Install();
    }
}
