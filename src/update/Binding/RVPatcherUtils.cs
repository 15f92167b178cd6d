namespace Patcher;

/// <summary>The binding's debug switch and log line.</summary>
public static class RVPatcherUtils
{
    public static bool debugModel;

    public static void Log(object? message)
    {
        if (debugModel)
            Vanta.Log.Info($"RVPatcher-Vanta: {message}");
    }

    [OnEngineStop]
    private static void Reset() => debugModel = false;
}
