namespace Tolvara.Render.Foliage;

/// <summary>The idle block records, by size, for any thread.</summary>
internal static class FoliageDataFactory
{
    private static readonly Dictionary<(int, int), Queue<BlockBasicsData>> m_BasicsDataQueue = [];
    private static readonly Dictionary<(int, int), Queue<BlockDetailData>> m_DetialDataQueue = [];

    public static BlockBasicsData GetBasicsData(int maxOffsetLen, int maxHeightLen) =>
        Take(m_BasicsDataQueue, (maxOffsetLen, maxHeightLen)) ?? new BlockBasicsData(maxOffsetLen, maxHeightLen);

    public static BlockDetailData GetDetailData(int side, int maxViewLen) =>
        Take(m_DetialDataQueue, (side, maxViewLen)) ?? new BlockDetailData(side, maxViewLen);

    public static void FreeBasicsData(BlockBasicsData? block) => Give(m_BasicsDataQueue, block);

    public static void FreeDetialData(BlockDetailData? block) => Give(m_DetialDataQueue, block);

    public static void Destory()
    {
        Empty(m_BasicsDataQueue);
        Empty(m_DetialDataQueue);
    }

    private static T? Take<T>(Dictionary<(int, int), Queue<T>> pools, (int, int) key)
        where T : class
    {
        lock (pools)
        {
            if (!pools.TryGetValue(key, out Queue<T>? idle))
                pools[key] = idle = new();
            return idle.TryDequeue(out T? block) ? block : null;
        }
    }

    private static void Give<T>(Dictionary<(int, int), Queue<T>> pools, T? block)
        where T : class, BolckData
    {
        if (block is null)
            return;
        lock (pools)
            pools.CheckGet(block.GetKey())?.Enqueue(block);
    }

    private static void Empty<T>(Dictionary<(int, int), Queue<T>> pools)
        where T : BolckData
    {
        lock (pools)
        {
            foreach (T block in pools.Values.SelectMany(idle => idle))
                block.Free();
            pools.Clear();
        }
    }
}
