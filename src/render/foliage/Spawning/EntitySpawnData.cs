namespace Tolvara.Render.Foliage;

/// <summary>Placements as a tool edits them: what it plants shows at once, and what it erases goes.</summary>
public sealed class EntitySpawnData : DataAsset
{
    /// <summary>The templates and their placements.</summary>
    public List<SpawnData> m_SpawnList = [];

    /// <summary>What was planted since loading. The node tells an entity from a later user of the same pooled object.</summary>
    private readonly Dictionary<(SpawnData, TreeData), Stack<(Entity Entity, object? Node)>> m_DataEntityMap = [];

    public Template? GetAsset(int index) => m_SpawnList.ElementAtOrDefault(index)?.m_Asset;

    public List<TreeData>? GetTreeDataList(int index) => m_SpawnList.ElementAtOrDefault(index)?.m_TreeDataList;

    public SpawnData AddAsset(Template template) => SpawnData.FindOrAdd(m_SpawnList, template);

    /// <summary>Records a placement without showing it.</summary>
    public void AddSpawnData(Template template, TreeData record) => AddAsset(template).m_TreeDataList.Add(record);

    /// <summary>Records a placement and shows it.</summary>
    public void TreeInstance(int nIndex, Vector3 position, Vector3 scale, Vector3 rotation)
    {
        SpawnData entry = m_SpawnList[nIndex];
        var record = new TreeData(position, rotation, scale);
        Entity entity = EntitySystem.Instance.AddEntity(entry.RequiredAsset, record);
        entry.m_TreeDataList.Add(record);
        m_DataEntityMap.CheckAdd((entry, record), [], replace: false);
        m_DataEntityMap[(entry, record)].Push((entity, entity.m_Node));
    }

    /// <summary>Erases the placements of some templates within a circle on the ground, at any height.</summary>
    public void RemoveTrees(Vector2 position, float radius, int[] prototypeIndexs)
    {
        foreach (
            SpawnData entry in prototypeIndexs
                .Select(index => m_SpawnList.ElementAtOrDefault(index))
                .OfType<SpawnData>()
        )
            Erase(entry, record => Vector2.DistanceSquared(record.position.XZ, position) <= radius * radius);
    }

    public void RemoveAsset(int index)
    {
        Erase(m_SpawnList[index], _ => true);
        m_SpawnList.RemoveAt(index);
    }

    /// <summary>The box around a template's root and renderers, with the template moved to the origin.</summary>
    public Bounds GetBounds(int index)
    {
        Bounds box = default;
        if (GetAsset(index).OrNull()?.Root is not { } root)
            return box;
        root.Transform.Position = Vector3.Zero;
        foreach (MeshRenderer renderer in root.ActiveMeshRenderers())
            box.Include(renderer.Bounds);
        return box;
    }

    private void Erase(SpawnData entry, Predicate<TreeData> isErased)
    {
        foreach (TreeData record in entry.m_TreeDataList.FindAll(isErased))
        {
            m_DataEntityMap.Remove((entry, record), out var planted);
            foreach ((Entity entity, object? node) in planted ?? [])
            {
                if (entity.m_Node == node)
                    EntitySystem.Instance.RemoveEntity(entity);
            }
        }
        entry.m_TreeDataList.RemoveAll(isErased);
    }
}
