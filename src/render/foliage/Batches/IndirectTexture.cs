/*
 * Keeps data textures that batches have handed back, so that a later batch needing the same side
 * takes one of them before a new one is created. Both directions choose the queue by side, and the
 * queue array itself is the lock for all access.
 */
namespace Tolvara.Render.Foliage;

/// <summary>The free data textures of indirect batches, by side.</summary>
internal static class IndirectTexture
{
    private const int SmallestSideLog2 = 5;

    private static readonly Queue<Texture2D>[] m_TextureMap =
    [
        [],
        [],
        [],
        [],
        [],
        [],
        [],
    ];

    public static Texture2D GetTexture(int side)
    {
        lock (m_TextureMap)
        {
            return QueueOf(side).TryDequeue(out Texture2D? free)
                ? free
                : new Texture2D(side, side, TextureFormat.Rgba32F)
                {
                    Name = "Indirect_Tex",
                    Filter = TextureFilter.Point,
                };
        }
    }

    public static void Recycle(Texture2D? texture, int side)
    {
        // A batch that has built no texture yet passes null and side 0. Returning here keeps that
        // side from QueueOf, where it would give index −5.
        if (texture.IsMissing())
            return;
        lock (m_TextureMap)
            QueueOf(side).Enqueue(texture);
    }

    /// <summary>Destroys the free textures. Main thread only.</summary>
    public static void Clear()
    {
        lock (m_TextureMap)
        {
            foreach (Queue<Texture2D> queue in m_TextureMap)
            {
                while (queue.TryDequeue(out Texture2D? texture))
                    texture.DestroyNow();
            }
        }
    }

    /// <summary>
    /// Expects a power of two from 32 to 2048: 32 gives 5 − 5 = 0, and 2048 gives 11 − 5 = 6, the
    /// last queue.
    /// </summary>
    private static Queue<Texture2D> QueueOf(int side) => m_TextureMap[int.Log2(side) - SmallestSideLog2];
}
