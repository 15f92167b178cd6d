namespace Tolvara.Render.Foliage;

/// <summary>The free argument buffers of indirect batches. Used under the render system's lock, or at teardown.</summary>
internal static class IndirectComputeBufferPool
{
    private const int ArgumentCount = 5;

    private static readonly Queue<GraphicsBuffer> m_CacheComputeBufferQueue = new();

    public static GraphicsBuffer GetComputeBuffer() =>
        m_CacheComputeBufferQueue.TryDequeue(out GraphicsBuffer? free) ? free : new(ArgumentCount, sizeof(uint));

    public static void Recycle(GraphicsBuffer buffer) => m_CacheComputeBufferQueue.Enqueue(buffer);

    public static void Clear()
    {
        while (m_CacheComputeBufferQueue.TryDequeue(out GraphicsBuffer? buffer))
            buffer.Dispose();
    }
}
