namespace Tolvara.Render.Foliage;

/// <summary>Objects that the worker is done with and that only the main thread may destroy.</summary>
internal static class DelayDestroy
{
    private static readonly List<EngineObject> m_DelayDestroy = new(32);

    public static void Record(EngineObject? item)
    {
        if (item.IsMissing())
            return;
        lock (m_DelayDestroy)
            m_DelayDestroy.Add(item);
    }

    public static void Update() => Clear();

    public static void Clear()
    {
        lock (m_DelayDestroy)
        {
            for (int i = m_DelayDestroy.Count - 1; i >= 0; i--)
                m_DelayDestroy[i].DestroyNow();
            m_DelayDestroy.Clear();
        }
    }
}
