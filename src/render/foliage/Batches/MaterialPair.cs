namespace Tolvara.Render.Foliage;

/// <summary>The copies of materials that plain draws use: a shared one for each source, and spares for fading instances.</summary>
internal static class MaterialPair
{
    // Main thread only.
    private static readonly Dictionary<Material, Material> m_MaterialPairMap = [];
    private static readonly Dictionary<Material, Queue<Material>> m_VarietyMaterialMap = [];

    /// <summary>Puts the material that draws one instance into its slot, and returns it.</summary>
    public static Material GetBrotherMaterial(
        Material source,
        InstancedData builder,
        int index,
        UnInstancingMaterial slots
    )
    {
        bool isFading = builder is InstancedData_LOD levels && levels.IsFading(index);
        (slots.key, slots.pool[index]) = (source, isFading);
        return slots.material[index] = isFading ? GetVarietyMaterialPool(source) : SharedCopyOf(source);
    }

    public static Material GetVarietyMaterialPool(Material source)
    {
        lock (m_VarietyMaterialMap)
        {
            if (!m_VarietyMaterialMap.TryGetValue(source, out Queue<Material>? spares))
                m_VarietyMaterialMap[source] = spares = new();
            return spares.TryDequeue(out Material? spare) ? spare : new Material(source);
        }
    }

    public static void RecycleVarietyTimeMaterial(Material source, Material copy)
    {
        lock (m_VarietyMaterialMap)
            m_VarietyMaterialMap.CheckGet(source)?.Enqueue(copy);
    }

    /// <summary>Destroys the shared copies. Batches that still draw fetch new ones.</summary>
    public static void Clear()
    {
        foreach (Material copy in m_MaterialPairMap.Values)
            copy.DestroyNow();
        m_MaterialPairMap.Clear();
    }

    private static Material SharedCopyOf(Material source) =>
        m_MaterialPairMap.CheckGet(source).OrNull() ?? (m_MaterialPairMap[source] = new Material(source));

    [OnEngineStop]
    private static void ForgetSpares() => m_VarietyMaterialMap.Clear();
}
