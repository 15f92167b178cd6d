namespace Vanta.Graphics;

/// <summary>Counts changes to textures and buffers. While it stands still, what the last draw bound is still right.</summary>
internal static class ResourceChanges
{
    // Counts changes for as long as the process runs; readers compare two counts.
    [SurvivesEngineStop]
    private static int s_count;

    public static int Count => s_count;

    public static void Note() => Interlocked.Increment(ref s_count);
}
