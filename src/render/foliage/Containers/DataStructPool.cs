namespace Tolvara.Render.Foliage;

/// <summary>The free objects of one type, for any thread. Owners reset an object themselves.</summary>
internal sealed class DataStructPool<T>
    where T : new()
{
    private readonly Queue<T> m_CacheQueue = new();

    private DataStructPool() => DataStructPoolManager.Register(Clear);

    public static DataStructPool<T> Instance { get; } = new();

    /// <summary>The objects that are free now, oldest first.</summary>
    public T[] Idle
    {
        get
        {
            lock (m_CacheQueue)
                return [.. m_CacheQueue];
        }
    }

    public T Allocation()
    {
        lock (m_CacheQueue)
            return m_CacheQueue.TryDequeue(out T? item) ? item : new T();
    }

    public void Recycle(T item)
    {
        lock (m_CacheQueue)
            m_CacheQueue.Enqueue(item);
    }

    public void Clear()
    {
        lock (m_CacheQueue)
            m_CacheQueue.Clear();
    }
}

/// <summary>Empties every <see cref="DataStructPool{T}"/> at once.</summary>
internal static class DataStructPoolManager
{
    private static event Action? DataPoolDelegate;

    public static void Register(Action clear) => DataPoolDelegate += clear;

    [OnEngineStop]
    public static void ClearInstance() => DataPoolDelegate?.Invoke();
}
