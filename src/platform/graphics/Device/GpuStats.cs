namespace Vanta.Graphics;

/// <summary>
/// What the last finished frame drew, the GL objects that were alive at its end, and the megabytes that streamed
/// pictures held.
/// </summary>
public readonly record struct GpuStats(int DrawCalls, long Triangles, int LiveObjects, float StreamedMegabytes = 0)
{
    /// <summary>How many of the draws covered a whole viewport: blits, the sky and other full-screen passes.</summary>
    public int FullscreenDraws { get; init; }

    /// <summary>Whether the frame was drawn straight into the window, which then needed no copy of it.</summary>
    public bool DrawnInWindow { get; init; }
}
