namespace Tolvara.Render.Foliage;

/// <summary>Places trees, rocks and the like as instanced entities, for as long as it is enabled.</summary>
public sealed class EntitySpawn : Component
{
    /// <summary>The world's size along x and z, centred on the origin. The first spawner's sizes the quad tree.</summary>
    public Vector2 m_WorldSize = new(1024, 1024);

    /// <summary>The templates and their placements.</summary>
    public List<SpawnData> m_SpawnList = [];

    /// <summary>Keeps the first spawn, which runs on the worker, apart from enabling and disabling.</summary>
    private readonly Lock _lock = new();
    private ThreadJob? m_ThreadJob;
    private bool _isSpawnDue;

    /// <summary>Captures a scene object as a placement, with its baked lightmaps if it has any.</summary>
    public static TreeData SyncData(SceneObject placed)
    {
        var record = new TreeData(placed.Transform.Position, placed.Transform.EulerAngles, placed.Transform.LocalScale);
        MeshRenderer[] renderers = [.. placed.ActiveMeshRenderers()];
        if (renderers is [{ LightmapIndex: not -1 }, ..])
        {
            record.m_LightmapIndexs = [.. renderers.Select(renderer => (sbyte)renderer.LightmapIndex)];
            record.lightmapScaleOffsets = [.. renderers.Select(renderer => renderer.LightmapScaleOffset)];
        }
        return record;
    }

    public Template? GetAsset(int index) => m_SpawnList.ElementAtOrDefault(index)?.m_Asset;

    public List<TreeData>? GetTreeDataList(int index) => m_SpawnList.ElementAtOrDefault(index)?.m_TreeDataList;

    public SpawnData AddAsset(Template template) => SpawnData.FindOrAdd(m_SpawnList, template);

    internal List<Entity>? GetTreeEntityList(int index) => m_SpawnList.ElementAtOrDefault(index)?.m_EntityList;

    protected override void OnEnabled()
    {
        VazazavEdovaManager.Instance.AddEntitySpawn(this);
        // Taking a template apart reads scene objects, which the worker must not.
        foreach (SpawnData entry in m_SpawnList)
            InstancePrefabManager.Instance.GetInstancePrefab(entry.RequiredAsset);

        lock (_lock)
            _isSpawnDue = true;
        if (m_ThreadJob is null)
            ThreadWorkerManager.AddThreadJob(m_ThreadJob = new ThreadJob { Calculate = Spawn, m_param = this });
        else
            Spawn(null);
    }

    protected override void OnDisabled()
    {
        RemoveEntities();
        VazazavEdovaManager.Instance.RemoveEntitySpawn(this);
    }

    private void Spawn(object? _)
    {
        lock (_lock)
        {
            if (!_isSpawnDue)
                return;
            _isSpawnDue = false;
            foreach (SpawnData entry in m_SpawnList)
            {
                foreach (TreeData record in entry.m_TreeDataList)
                    entry.m_EntityList.Add(EntitySystem.Instance.AddEntity(entry.RequiredAsset, record));
            }
        }
    }

    private void RemoveEntities()
    {
        lock (_lock)
        {
            _isSpawnDue = false;
            foreach (List<Entity> entities in m_SpawnList.Select(entry => entry.m_EntityList))
            {
                for (int i = entities.Count - 1; i >= 0; i--)
                    EntitySystem.Instance.RemoveEntity(entities[i]);
                entities.Clear();
            }
        }
    }
}
