namespace RVPCLauncherPlugin;

/// <summary>The launcher bridge's debug switch and log line.</summary>
public static class RVPCLauncherTools
{
    public static bool isDebugModel { get; }

    public static void Log(object? value)
    {
        if (isDebugModel)
            Vanta.Log.Info($"RVPCLauncherSDK-Vanta: {value}");
    }
}
