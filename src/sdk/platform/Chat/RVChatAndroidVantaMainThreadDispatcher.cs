namespace RVHalvoPlugin;

/// <summary>The way to the main thread that the social and customer-service chat share.</summary>
public sealed class RVChatAndroidVantaMainThreadDispatcher
    : MainThreadDispatcher<RVChatAndroidVantaMainThreadDispatcher>
{
    [OnEngineStart]
    private static void AutoLoad() => Install();
}
