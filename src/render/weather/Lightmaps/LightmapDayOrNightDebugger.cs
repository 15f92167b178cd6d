namespace Corvane;

/// <summary>Lets a debugging tool ask the scripts for the day's or the night's lightmaps.</summary>
public sealed class LightmapDayOrNightDebugger : Component
{
    /// <summary>Raised with true for the day.</summary>
    public static event Action<bool>? ChangeSceneDayAndNight;

    public static void Request(bool day) => ChangeSceneDayAndNight.RaiseEach(day);

    [OnEngineStop]
    private static void Forget() => ChangeSceneDayAndNight = null;
}
