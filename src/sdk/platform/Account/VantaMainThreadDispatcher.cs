namespace RVHalvoPlugin;

/// <summary>The account bridge's way to the main thread.</summary>
public sealed class VantaMainThreadDispatcher : MainThreadDispatcher<VantaMainThreadDispatcher>
{
    [OnEngineStart]
    private static void CreateBeforeFirstScene() => Install();
}
