/*
 * Lends out block records and takes them back, so that streaming can reuse their arrays. Each kind
 * of record has its own dictionary of pools, keyed by two sizes. A Get call finds or makes the
 * pool of its sizes, and a Free call finds it again through the record's own key. Nothing here
 * resets a record, so the borrower must read a block into it first.
 */
namespace Tolvara.Render.Foliage;

/// <summary>The idle block records, by size, for any thread.</summary>
internal static class FoliageDataFactory
{
    private static readonly Dictionary<(int, int), Pool<BlockBasicsData>> m_BasicsDataQueue = [];
    private static readonly Dictionary<(int, int), Pool<BlockDetailData>> m_DetialDataQueue = [];

    public static BlockBasicsData GetBasicsData(int maxOffsetLen, int maxHeightLen) =>
        PoolOf(
                m_BasicsDataQueue,
                (maxOffsetLen, maxHeightLen),
                "height blocks",
                key => new BlockBasicsData(key.Item1, key.Item2)
            )
            .Rent();

    /// <summary>
    /// The key holds the side, not the sample count: side 32 gives records of 32 × 32 = 1024
    /// samples.
    /// </summary>
    public static BlockDetailData GetDetailData(int side, int maxViewLen) =>
        PoolOf(m_DetialDataQueue, (side, maxViewLen), "detail blocks", key => new BlockDetailData(key.Item1, key.Item2))
            .Rent();

    public static void FreeBasicsData(BlockBasicsData? block) => Give(m_BasicsDataQueue, block);

    public static void FreeDetialData(BlockDetailData? block) => Give(m_DetialDataQueue, block);

    public static void Destory()
    {
        Empty(m_BasicsDataQueue);
        Empty(m_DetialDataQueue);
    }

    // A pool for each size stays for the life of the process, so that its counts stay true.
    private static Pool<T> PoolOf<T>(
        Dictionary<(int, int), Pool<T>> pools,
        (int, int) key,
        string kind,
        Func<(int, int), T> create
    )
        where T : class
    {
        // The lock covers only the lookup, so two threads cannot add rival pools for one key;
        // renting happens after it.
        lock (pools)
        {
            if (!pools.TryGetValue(key, out Pool<T>? pool))
                pools[key] = pool = new($"grass {kind} of {key}", () => create(key));
            return pool;
        }
    }

    private static void Give<T>(Dictionary<(int, int), Pool<T>> pools, T? block)
        where T : class, BolckData
    {
        if (block is null)
            return;
        Pool<T>? pool;
        // Looks up without creating, so a record whose key has no pool is simply dropped.
        lock (pools)
            pool = pools.GetValueOrDefault(block.GetKey());
        pool?.Return(block);
    }

    private static void Empty<T>(Dictionary<(int, int), Pool<T>> pools)
        where T : class, BolckData
    {
        lock (pools)
        {
            foreach (Pool<T> pool in pools.Values)
                pool.Empty(block => block.Free());
        }
    }
}
