namespace Vanta.Graphics;

/// <summary>What the last finished frame drew, and the GL objects that were alive at its end.</summary>
public readonly record struct GpuStats(int DrawCalls, long Triangles, int LiveObjects)
{
    /// <summary>How many of the draws covered a whole viewport: blits, the sky and other full-screen passes.</summary>
    public int FullscreenDraws { get; init; }
}
