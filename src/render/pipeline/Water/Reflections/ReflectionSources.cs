using Vanta.Graphics;

namespace WaterSystem;

/// <summary>
/// The screen reflection's slots, one for each texel, for the source that mirrors there. They are all empty between
/// runs but for those that the last run wrote, which the next run clears before it writes its own.
/// </summary>
internal sealed class ReflectionSources : IDisposable
{
    private const uint Empty = uint.MaxValue;

    private Int2 _threads;

    public GraphicsBuffer? Buffer { get; private set; }

    /// <summary>The slots that the last run may have written.</summary>
    public TexelBox Written { get; set; } = TexelBox.Empty;

    /// <summary>Lays the slots out for a dispatch of this many threads; a new layout starts empty.</summary>
    public void Fit(Int2 threads)
    {
        if (Buffer is not null && threads == _threads)
            return;
        Buffer?.Dispose();
        Buffer = new GraphicsBuffer(threads.X * threads.Y, sizeof(uint));
        Span<uint> empty = stackalloc uint[256];
        empty.Fill(Empty);
        for (int start = 0; start < Buffer.Count; start += empty.Length)
            Buffer.SetData<uint>(empty[..Math.Min(empty.Length, Buffer.Count - start)], start);
        (_threads, Written) = (threads, TexelBox.Empty);
    }

    public void Dispose()
    {
        Buffer?.Dispose();
        Buffer = null;
    }
}
