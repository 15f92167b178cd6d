namespace Tolvara.Render.Foliage;

/// <summary>The frame's time as of the last tick, for the worker to read.</summary>
internal static class FoliageTime
{
    /// <summary>Seconds between the last two entity updates.</summary>
    public static float threaddeltatime;

    private static float time;
    private static float deltatime;

    public static float CurTime => time;
    public static float DeltaTime => deltatime;

    public static void Update() => (time, deltatime) = (Clock.Time, Clock.Delta);

    [OnEngineStop]
    private static void Reset() => (time, deltatime, threaddeltatime) = (0, 0, 0);
}
