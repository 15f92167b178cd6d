namespace QZCrash;

/// <summary>The crash bridge's own log, which only Windows keeps.</summary>
public static class QZCrashLog
{
    public static void Log(string? msg)
    {
        if (Application.Platform == RuntimePlatform.WindowsEditor)
            Vanta.Log.Info(msg);
        else if (Application.Platform == RuntimePlatform.Windows)
            GameFiles.AppendAllText(Path.Combine(AppContext.BaseDirectory, "log.txt"), $"{Clock.Now}:{msg}\r\n");
    }
}
