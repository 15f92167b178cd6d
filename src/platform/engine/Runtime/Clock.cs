using System.Diagnostics;

namespace Vanta;

/// <summary>Game time and the wall clock. Durations are seconds; "unscaled" ones ignore <see cref="Scale"/>.</summary>
[SurvivesEngineStop]
public static class Clock
{
    /// <summary>A longer frame advances game time by only this much, so a stall does not fling things about.</summary>
    public const float MaxDelta = 1f / 3;

    private const float DefaultFixedDelta = 0.02f;

    // Sums of float steps fall a hair short of round figures; without slack a wait would last a frame too long.
    internal const double Tolerance = 1e-6;

    private static long s_startTimestamp = Stopwatch.GetTimestamp();
    private static DateTime? s_simulatedStart;
    private static double s_fixedTime;

    /// <summary>The number of the current frame: 0 before the first, which is 1.</summary>
    public static int Frame { get; private set; }

    /// <summary>Speed of game time: 1 is normal, 0 pauses. A change counts from the next frame.</summary>
    public static float Scale
    {
        get;
        set => field = value > 0 ? value : 0;
    } = 1;

    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time between two fixed steps.</summary>
    public static float FixedDelta
    {
        get;
        set => field = value > 0.0001f ? value : 0.0001f;
    } = DefaultFixedDelta;

    /// <summary>Game time at this frame.</summary>
    public static float Time => (float)PreciseTime;
    public static float UnscaledTime => (float)PreciseUnscaledTime;

    /// <summary>Game time at the latest fixed step.</summary>
    public static float FixedTime => (float)s_fixedTime;

    /// <summary><see cref="Time"/> for deadlines, which a float would blur after some hours.</summary>
    public static double PreciseTime { get; private set; }
    public static double PreciseUnscaledTime { get; private set; }

    /// <summary>Time since the engine started. It also moves within a frame, unless the step is fixed.</summary>
    public static double Realtime =>
        s_simulatedStart is null ? Stopwatch.GetElapsedTime(s_startTimestamp).TotalSeconds : PreciseUnscaledTime;

    public static DateTime UtcNow =>
        s_simulatedStart?.AddSeconds(PreciseUnscaledTime) ?? TimeProvider.System.GetUtcNow().UtcDateTime;

    /// <summary>Local time. A run with a fixed step takes place in UTC, so that it repeats on any machine.</summary>
    public static DateTime Now => s_simulatedStart is null ? UtcNow.ToLocalTime() : UtcNow;

    internal static void Start(EngineSettings settings)
    {
        s_startTimestamp = Stopwatch.GetTimestamp();
        s_simulatedStart = settings.FixedStep is null ? null : settings.StartTime;
        PreciseTime = PreciseUnscaledTime = s_fixedTime = 0;
        Delta = UnscaledDelta = 0;
        Frame = 0;
        Scale = 1;
        FixedDelta = DefaultFixedDelta;
    }

    internal static void BeginFrame(double seconds)
    {
        var scaled = Math.Min(seconds, MaxDelta) * Scale;
        Frame++;
        Delta = (float)scaled;
        UnscaledDelta = (float)seconds;
        PreciseTime += scaled;
        PreciseUnscaledTime += seconds;
    }

    internal static bool TakeFixedStep()
    {
        if (s_fixedTime + FixedDelta > PreciseTime + Tolerance)
            return false;
        s_fixedTime += FixedDelta;
        return true;
    }
}
