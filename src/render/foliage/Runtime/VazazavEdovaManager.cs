/*
 * Tracks the enabled grass fields and entity spawners, and ties what they share to the first and
 * last of each kind. The first field resets the remembered cameras, and the first spawner sizes
 * the entity system; when the last of a kind goes, the indirect textures or the entities are
 * cleared. A field that comes or goes also marks the patches of all registered fields dirty. Grass
 * materials are cached separately, and those copies do not depend on which fields are registered.
 */
namespace Tolvara.Render.Foliage;

/// <summary>The registry of enabled grass fields and spawners, and the cache of grass materials. Main thread only.</summary>
internal sealed class VazazavEdovaManager
{
    /// <summary>Whether fields keep their windows on the worker.</summary>
    public bool m_AsyncProcess = true;

    private readonly List<VazazavEdova> m_VazazavEdovas = [];
    private readonly List<EntitySpawn> m_EntitySpawns = [];
    private readonly List<PrototypeRenderMaterial> m_InstanceMaterialList = [];
    private readonly HashSet<object> m_ObjectList = [];

    public static VazazavEdovaManager Instance { get; private set; } = new();

    public bool AsyncProcess => m_AsyncProcess;

    public void AddVazazavEdova(VazazavEdova field)
    {
        if (m_VazazavEdovas.Contains(field))
            return;
        m_VazazavEdovas.Add(field);
        // Matches only from the second field on, when the first is already a tile: the newcomer
        // then takes over its world offset and gets a tile index.
        if (m_VazazavEdovas is [{ m_BigWorld: true } first, _, ..])
            SyncBigWorldInfo(first.m_WorldOffset, true);
        AllPatchDirty();
        if (m_VazazavEdovas.Count == 1)
        {
            TempCameraManager.m_Instance.OnEnable();
            FrustumDetector.Instance.OnEnable();
        }
        AddObjectInstance(field);
    }

    public void RemoveVazazavEdova(VazazavEdova field)
    {
        m_VazazavEdovas.Remove(field);
        if (m_VazazavEdovas.Count == 0)
            IndirectTexture.Clear();
        AllPatchDirty();
        RemoveObjectInstance(field);
    }

    /// <summary>Makes every field a tile of one larger world.</summary>
    public void SyncBigWorldInfo(Vector2 worldOffset, bool state)
    {
        foreach (VazazavEdova field in m_VazazavEdovas)
        {
            // A field at 512 with a world offset of 0 and a size of 256 is tile 2. The cast to
            // short drops any fraction.
            Vector2 tile = (field.FoliageOffset - worldOffset) / field.FoliageSize.XZ;
            (field.m_BigWorld, field.m_WorldOffset) = (state, worldOffset);
            (field.m_World_X, field.m_World_Z) = ((short)tile.X, (short)tile.Y);
        }
        AllPatchDirty();
    }

    public void AllPatchDirty() => m_VazazavEdovas.ForEach(field => field.Densities.AllPatchDirty());

    public void AddEntitySpawn(EntitySpawn spawner)
    {
        if (m_EntitySpawns.Contains(spawner))
            return;
        m_EntitySpawns.Add(spawner);
        // Later spawners do not resize the tree. The spawner registers before it adds entities, so
        // the tree is ready for them.
        if (m_EntitySpawns.Count == 1)
        {
            Vector2 world = spawner.m_WorldSize;
            // The height takes the longer side: a world of 1024 by 2048 gives (1024, 2048, 2048).
            var size = new Vector3(world.X, MathF.Max(world.X, world.Y), world.Y);
            EntitySystem.Instance.Init(Vector3.Zero, size, bAsync: true);
        }
        AddObjectInstance(spawner);
    }

    public void RemoveEntitySpawn(EntitySpawn spawner)
    {
        m_EntitySpawns.Remove(spawner);
        if (m_EntitySpawns.Count == 0)
            EntitySystem.Instance.Clear();
        RemoveObjectInstance(spawner);
    }

    public void AddObjectInstance(object instance) => m_ObjectList.Add(instance);

    public void RemoveObjectInstance(object instance) => m_ObjectList.Remove(instance);

    /// <summary>The one copy of a grass material that draws a mesh by the given path.</summary>
    public Material? InstanceMaterial(Material? source, Mesh? mesh, bool indirect)
    {
        if (source.IsMissing())
        {
            Log.Error("Foliage 资源错误 材质 = null");
            return null;
        }

        PrototypeRenderMaterial? entry = m_InstanceMaterialList.Find(known => known.Matches(source, mesh, indirect));
        if (entry is null)
            m_InstanceMaterialList.Add(entry = new PrototypeRenderMaterial(source, mesh, indirect));
        // The entry can outlive its copy, so a missing copy is made again from the source, and its
        // keywords must then be set anew.
        if (entry.m_PairMaterial.IsMissing())
        {
            entry.m_PairMaterial = new Material(source);
            entry.SetKeyword();
        }
        return entry.m_PairMaterial;
    }

    [OnEngineStop]
    private static void Reset() => Instance = new();
}
