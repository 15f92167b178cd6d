using Vanta.Graphics;

namespace WaterSystem;

/// <summary>
/// The screen reflection's slots, one for each texel, for the source that mirrors there. They are all empty between
/// runs but for those that the last run wrote, which the next run clears before it writes its own.
/// </summary>
internal sealed class ReflectionSources : IDisposable
{
    public RenderTexture? Slots { get; private set; }

    /// <summary>The slots that the last run may have written; all of them, for slots that are new.</summary>
    public TexelBox Written { get; set; } = TexelBox.Empty;

    /// <summary>Lays the slots out for a dispatch of this many threads.</summary>
    public void Fit(Int2 threads)
    {
        if (Slots.OrNull() is { } kept && kept.Width == threads.X && kept.Height == threads.Y)
            return;
        Slots?.DestroyNow();
        var descriptor = new RenderTextureDescriptor(threads.X, threads.Y, TextureFormat.R32UInt)
        {
            RandomWrite = true,
        };
        Slots = new RenderTexture(descriptor) { Name = "_ReflectSlots", Filter = TextureFilter.Point };
        Written = new TexelBox(new Int2(0, 0), threads - new Int2(1, 1));
    }

    public void Dispose()
    {
        Slots?.DestroyNow();
        Slots = null;
    }
}
