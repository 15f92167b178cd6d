namespace RVHalvoPlugin;

/// <summary>Hears that the SDK has released itself and the game may end.</summary>
public static class RVHalvoReleaseFinishCallback
{
    public static Action<RVHalvoCommonResult>? OnReleaseFinish;

    [OnEngineStop]
    private static void Reset() => OnReleaseFinish = null;
}
