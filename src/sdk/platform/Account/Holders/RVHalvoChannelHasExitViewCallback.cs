namespace RVHalvoPlugin;

/// <summary>Hears that the channel has shown its own exit view.</summary>
public static class RVHalvoChannelHasExitViewCallback
{
    public static Action<RVHalvoCommonResult>? OnChannelHasExitView;

    [OnEngineStop]
    private static void Reset() => OnChannelHasExitView = null;
}
