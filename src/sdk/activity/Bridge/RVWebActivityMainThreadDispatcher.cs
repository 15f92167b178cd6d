namespace RVWebAcvititySDK;

/// <summary>The web-activity bridge's way to the main thread.</summary>
public sealed class RVWebActivityMainThreadDispatcher : MainThreadDispatcher<RVWebActivityMainThreadDispatcher>
{
    [OnEngineStart]
    private static void AutoLoad() => Install();
}
