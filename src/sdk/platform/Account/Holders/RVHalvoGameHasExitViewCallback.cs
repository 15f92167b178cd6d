namespace RVHalvoPlugin;

/// <summary>Set by a game that asks "really quit?" itself.</summary>
public static class RVHalvoGameHasExitViewCallback
{
    public static Action<RVHalvoCommonResult>? OnGameHasExitView;

    [OnEngineStop]
    private static void Reset() => OnGameHasExitView = null;
}
