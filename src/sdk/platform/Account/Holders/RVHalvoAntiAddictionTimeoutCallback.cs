namespace RVHalvoPlugin;

/// <summary>Hears that play time is up, and whether the player must leave.</summary>
public static class RVHalvoAntiAddictionTimeoutCallback
{
    public static Action<bool, RVHalvoAntiAddictionInfo?>? OnAntiAddictionTimeout;

    [OnEngineStop]
    private static void Reset() => OnAntiAddictionTimeout = null;
}
