namespace Tolvara.Render.Foliage;

/// <summary>The idle builders, by the kind of render data that they serve.</summary>
internal static class InstancedDataFactory
{
    private static readonly Type LODType = typeof(RenderData_LOD);
    private static readonly Type SingleType = typeof(RenderData_Single);
    private static readonly Type CMType = typeof(RenderDataCombineMesh);
    private static readonly Lock objlock = new();

    private static readonly Dictionary<Type, Queue<InstancedData>> m_BuffDataMap = new()
    {
        [LODType] = [],
        [SingleType] = [],
        [CMType] = [],
    };

    /// <summary>An empty builder; null for a kind that has none.</summary>
    public static InstancedData? CreateInstancedData(Type kind)
    {
        lock (objlock)
        {
            if (!m_BuffDataMap.TryGetValue(kind, out Queue<InstancedData>? idle))
                return null;
            InstancedData builder = idle.Count > 0 ? idle.Dequeue() : Create(kind);
            builder.Init();
            return builder;
        }
    }

    public static void Recycle(Type kind, InstancedData builder)
    {
        lock (objlock)
            m_BuffDataMap.CheckGet(kind)?.Enqueue(builder);
    }

    /// <summary>Has the idle builders let go of what they refer to.</summary>
    public static void Clear()
    {
        lock (objlock)
        {
            foreach (InstancedData builder in m_BuffDataMap.Values.SelectMany(idle => idle))
                builder.Destroy();
        }
    }

    private static InstancedData Create(Type kind) =>
        kind == LODType ? new InstancedData_LOD()
        : kind == SingleType ? new InstancedData_Single()
        : new InstancedData_CM();
}
