using WaterSystem.Data;

namespace WaterSystem;

/// <summary>
/// Samples the waves on worker threads, a frame ahead, for whoever registers points. The full set gives displacements
/// alone; the smaller simple set also gives normals, and adds the water's level. Without a water, calls do nothing.
/// </summary>
public static class GerstnerWavesJobs
{
    private const int FullCapacity = 4096;
    private const int SimpleCapacity = 1024;

    private static SampleSet s_full = new(FullCapacity, withNormals: false);
    private static SampleSet s_simple = new(SimpleCapacity, withNormals: true);
    private static Wave[] s_waves = [];
    private static float s_peak;
    private static float s_waterLevel;

    /// <summary>Whether a water has given its waves.</summary>
    public static bool init { get; private set; }

    /// <summary>Whether jobs have been scheduled that nobody has collected.</summary>
    public static bool processing { get; private set; }

    /// <summary>Copies the waves and the level of the first water to call.</summary>
    public static void Init(TolWater water)
    {
        if (init || water.settingsData?.waveSetting is not { _waveArray: { } waves } setting)
            return;
        (s_waves, s_peak, s_waterLevel) = ([.. waves], setting.sharpness, water.Transform.Position.Y);
        s_full.Allocate();
        s_simple.Allocate();
        init = true;
    }

    /// <summary>Starts sampling for the present time, unless the last results are still uncollected.</summary>
    public static void UpdateHeights()
    {
        if (!init || processing)
            return;
        processing = true;
        var job = new HeightJob
        {
            waveData = s_waves,
            peak = s_peak,
            time = Clock.Time,
        };
        s_full.Schedule(job);
        s_simple.Schedule(job with { waterLevel = s_waterLevel });
    }

    public static void CompleteJobs()
    {
        if (!processing)
            return;
        processing = false;
        s_full.Complete();
        s_simple.Complete();
    }

    /// <summary>Says where a caller wants the water sampled. Its first call only reserves room.</summary>
    public static void UpdateSamplePoints(Vector3[] samplePoints, int guid, bool simple)
    {
        if (Collect())
            (simple ? s_simple : s_full).Update(samplePoints, guid);
    }

    public static void GetData(int guid, Vector3[] outPos)
    {
        if (Collect())
            s_full.Read(guid, outPos, []);
    }

    public static void GetSimpleData(int guid, Vector3[] outPos, Vector3[] outNorm)
    {
        if (Collect())
            s_simple.Read(guid, outPos, outNorm);
    }

    /// <summary>Frees the arrays. Callers keep their ranges for the next water.</summary>
    public static void Cleanup()
    {
        if (!Collect())
            return;
        Log.Info("Cleaning up GerstnerWaves");
        s_full.Release();
        s_simple.Release();
        (s_waves, init) = ([], false);
    }

    /// <summary>Makes the arrays safe to touch; false when there are none.</summary>
    private static bool Collect()
    {
        CompleteJobs();
        return init;
    }

    [OnEngineStop]
    private static void Forget()
    {
        CompleteJobs();
        (s_full, s_simple) = (new(FullCapacity, withNormals: false), new(SimpleCapacity, withNormals: true));
        (s_waves, init) = ([], false);
    }
}
