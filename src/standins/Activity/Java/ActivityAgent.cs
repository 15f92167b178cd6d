namespace Tolvara.StandIns;

/// <summary>A Java singleton of the web-activity SDK, made again for each run of the engine.</summary>
internal abstract class ActivityAgent<TSelf>
    where TSelf : ActivityAgent<TSelf>, new()
{
    // Replaced as soon as another game's SDK asks for it.
    [SurvivesEngineStop]
    private static TSelf? s_instance;

    protected ActivityStandIn Sdk { get; } = ActivityStandIn.Current;

    public static TSelf getInstance() => s_instance?.Sdk == ActivityStandIn.Current ? s_instance : s_instance = new();
}
