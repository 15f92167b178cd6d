namespace Vanta.Graphics;

/// <summary>
/// Hands out numbers that are unique in the process. Two things with the same stamp hold the same data, even if one is
/// a copy of the other, which is how the device knows that it has nothing to upload.
/// </summary>
internal static class ChangeStamp
{
    // Stamps only have to grow.
    [SurvivesEngineStop]
    private static long s_last;

    public static long Next() => Interlocked.Increment(ref s_last);
}
