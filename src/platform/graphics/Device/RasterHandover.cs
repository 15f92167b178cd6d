using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>
/// Hands binned triangles to the rasteriser every few thousand. A software rasteriser starts shading only what has
/// been flushed, so without this its threads sit idle while the vertices of a whole pass are processed, and the
/// pass then waits for all of its fragments at once. A device with its own processor takes the flushes in its stride.
/// </summary>
internal sealed class RasterHandover
{
    /// <summary>Small enough that shading starts early; large enough that each flush's reload of the target pays.</summary>
    public const long TrianglesPerFlush = 8_000;

    private long _unflushed;

    // The binding looks the entry point up at its first call, which makes garbage: not in a steady frame.
    public RasterHandover() => Gl.Flush();

    /// <summary>How many instances of so many triangles each fit before the next flush; at least one.</summary>
    public long InstancesBeforeFlush(long trianglesEach) =>
        Math.Max(1, (TrianglesPerFlush - _unflushed + trianglesEach - 1) / trianglesEach);

    public void Binned(long triangles)
    {
        _unflushed += triangles;
        if (_unflushed < TrianglesPerFlush)
            return;
        Gl.Flush();
        _unflushed = 0;
    }
}
