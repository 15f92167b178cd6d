namespace QZCrash;

/// <summary>A platform's module of the crash-report SDK.</summary>
public abstract class QZCrashInterface
{
    public abstract bool InitQZCrashSdk(
        string appId,
        string appKey,
        Area area,
        string pluginVersion,
        string? channel,
        string? subChannel
    );

    public abstract void ReportExtraInfo(string? extraInfo);

    public abstract void ReportExtraFile(string? extraFile);
}
