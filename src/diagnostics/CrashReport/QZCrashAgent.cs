namespace QZCrash;

/// <summary>The game's way into the crash-report SDK.</summary>
public static class QZCrashAgent
{
    public static readonly string pluginVersion = "2.0.0.2";

    private static QZCrashInterface? s_agent;

    public static QZCrashInterface Agent => s_agent ??= ChooseModule();

    public static bool InitQZCrashSdk(string? appId, string? appKey, Area area, string? channel, string? subChannel)
    {
        var module = Agent;
        if (string.IsNullOrEmpty(appId))
            return Refuse("CrashSDK - AppId null");
        if (string.IsNullOrEmpty(appKey))
            return Refuse("CrashSDK - AppKey null");
        Log.Info("CrashSDK - 移动端初始化");
        return module.InitQZCrashSdk(appId, appKey, area, pluginVersion, channel, subChannel);
    }

    /// <summary>Adds a text to every later crash report.</summary>
    public static void ReportExtraInfo(string? extraInfo)
    {
        if (!string.IsNullOrEmpty(extraInfo))
            Agent.ReportExtraInfo(extraInfo);
    }

    /// <summary>
    /// Adds a file of the game's data folder to every later crash report. A report leaves the machine, so a path
    /// outside that folder is refused with a warning: it would carry away whatever file it named.
    /// </summary>
    public static void ReportExtraFile(string? extraFilePath)
    {
        if (string.IsNullOrEmpty(extraFilePath))
            return;
        // The real path crosses, so that a link in the data folder cannot carry the report to a file outside it.
        if (
            SafePath.TryResolve(Application.DataDirectory, extraFilePath, out var file)
            && FileConfinement.ConfineTo(Application.DataDirectory, file) is { } real
        )
            Agent.ReportExtraFile(real);
        else
            Log.Warning($"CrashSDK - {extraFilePath} lies outside the game's data folder; it is not reported");
    }

    private static QZCrashAndroid ChooseModule()
    {
        Log.Info("CrashSDK - Android");
        return QZCrashAndroid.GetInstance();
    }

    private static bool Refuse(string reason)
    {
        Log.Info(reason);
        return false;
    }

    [OnEngineStop]
    private static void Reset() => s_agent = null;
}
