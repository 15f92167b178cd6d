namespace Tolvara.Render.Foliage;

/// <summary>Owns all trees and placed objects: it culls them and chooses their levels on the worker.</summary>
public sealed class EntitySystem
{
    private const int ThresholdWithoutInstancing = 128;

    /// <summary>The game's loader: it fills or drops the parts of a level, and reports a filled one as standing by.</summary>
    public static InstancingPrefabRequestAsset? instancingPrefabRequestAssetCallback;

    /// <summary>Where entities put their shadow-only parts.</summary>
    internal RenderSystem? pShadowRender;

    /// <summary>Levels that have arrived, to be reported in the next frame. Main thread only.</summary>
    internal readonly HashSet<AssetReq> m_AssetResList = [];

    // In order, since a level may be dropped and asked for again within a frame.
    private readonly List<AssetReq> m_AssetReqList = [];
    private readonly ThreadJob m_ThreadJob;
    private QuadTreeNode<Entity>? m_QuadTree;
    private volatile bool m_QuadTreeDirty;
    private volatile bool m_Active;
    private bool m_AsyncCompute = true;
    private Vector3 m_CumputePos;
    private long m_LastTick;

    private EntitySystem() => m_ThreadJob = new ThreadJob { Calculate = UpdateEntity, m_TickType = TickType.loop };

    /// <summary>Loads a level of a template, or with <paramref name="bRequest"/> false unloads it.</summary>
    public delegate void InstancingPrefabRequestAsset(InstancePrefab pShareAsset, byte nLodIndex, bool bRequest);

    public static EntitySystem Instance { get; private set; } = new();

    public bool IsActive => m_Active;

    /// <summary>Whether levels are streamed: loaded and unloaded by their distance from the player.</summary>
    public bool SupportNullRender { get; internal set; }

    /// <summary>What streaming measures from; the camera when there is none.</summary>
    public SceneObject? Player { get; internal set; }

    /// <summary>Guards the tree, its entities and their templates. The main thread needs it only to change them.</summary>
    internal Lock Gate { get; } = new();

    public Vector3 GetComputePos() => m_CumputePos;

    public void SetQuadTreeDirty() => m_QuadTreeDirty = true;

    internal void Init(Vector3 vCenter, Vector3 vSize, bool bAsync)
    {
        if (!GlobalDefine.SupportsInstancing)
            GlobalDefine.InstancedCombine = ThresholdWithoutInstancing;
        m_AsyncCompute = bAsync;
        InstancedTick.Init();
        lock (Gate)
            m_QuadTree ??= new QuadTreeNode<Entity>(vCenter, vSize);
        m_Active = true;
        if (bAsync)
            ThreadWorkerManager.AddThreadJob(m_ThreadJob);
    }

    internal void Clear()
    {
        lock (Gate)
        {
            m_QuadTree?.Clear();
            (m_QuadTree, m_Active) = (null, false);
            pShadowRender?.Clear();
            m_AssetReqList.Clear();
        }
        m_AssetResList.Clear();
        MaterialPair.Clear();
        InstancedDataFactory.Clear();
    }

    /// <summary>Makes the entity of a placement, on any thread that finds its template taken apart already.</summary>
    internal Entity AddEntity(Template template, in TreeData record)
    {
        InstancePrefab prefab = InstancePrefabManager.Instance.GetInstancePrefab(template);
        var root = Matrix4.Compose(record.position, Quaternion.Euler(record.eulerAngles), record.scale);
        Entity entity = prefab is InstanceLODPrefab levelled
            ? LODEntity.Create(levelled, root, record.m_LightmapIndexs, record.lightmapScaleOffsets)
            : SimpleEntity.Create(prefab, root, record.m_LightmapIndexs, record.lightmapScaleOffsets);
        AddEntity(entity);
        return entity;
    }

    internal void AddEntity(Entity entity)
    {
        lock (Gate)
        {
            if (m_QuadTree is null)
                throw new InvalidOperationException($"Entities need an enabled {nameof(EntitySpawn)} in the scene.");
            m_QuadTreeDirty = true;
            entity.m_SharePrefab.AddRefEntity(entity);
            entity.m_Node = m_QuadTree.Insert(entity);
        }
    }

    internal void RemoveEntity(Entity? entity)
    {
        lock (Gate)
            entity?.m_Node?.Remove(entity);
    }

    /// <summary>Queues a request for the loader; the latest one for a level comes last. The caller holds the gate.</summary>
    internal void AssetRequest(InstancePrefab asset, byte index, bool request)
    {
        m_AssetReqList.Remove(new AssetReq(asset, index, request));
        m_AssetReqList.Add(new AssetReq(asset, index, request));
    }

    internal void OnShadowTrigger(Entity entity)
    {
        if (pShadowRender is not null)
            entity.Insert2Render(pShadowRender);
    }

    /// <summary>The main thread's step of each frame.</summary>
    internal void Update()
    {
        bool moved = FrustumDetector.Instance.Update();
        if (!GlobalDebug.g_TreeSwitch)
            return;
        if (SupportNullRender)
            Stream();
        if (moved)
            m_QuadTreeDirty = true;
        if (m_QuadTreeDirty && !m_AsyncCompute)
            UpdateEntity(null);
    }

    private void Stream()
    {
        // While the worker has the tree, the requests wait for another frame.
        if (!Gate.TryEnter())
            return;
        m_CumputePos = Player.OrNull()?.Transform.Position ?? FrustumDetector.Instance.Position;
        AssetReq[] requests = Drain(m_AssetReqList);
        Gate.Exit();

        foreach (AssetReq pending in requests)
            instancingPrefabRequestAssetCallback?.Invoke(pending.asset, pending.index, pending.request);
        foreach (AssetReq arrived in Drain(m_AssetResList))
            arrived.asset.OnAssetStandby(arrived.index);

        static AssetReq[] Drain(ICollection<AssetReq> queue)
        {
            AssetReq[] all = queue.ToArray();
            queue.Clear();
            return all;
        }
    }

    private void UpdateEntity(object? _)
    {
        if (!GlobalDebug.g_TreeSwitch || !m_Active)
            return;
        long now = Clock.UtcNow.Ticks;
        float deltaTime = FoliageTime.threaddeltatime = (float)(now - m_LastTick) / TimeSpan.TicksPerSecond;
        m_LastTick = now;

        lock (Gate)
        {
            if (m_QuadTreeDirty)
            {
                m_QuadTreeDirty = false;
                m_QuadTree?.Trigger();
            }
            if (SupportNullRender)
                m_QuadTree?.UpdateImplAll(FrustumDetector.Instance.Position, m_CumputePos, deltaTime);
            else
                m_QuadTree?.UpdateVisibleImpl(FrustumDetector.Instance.Position, deltaTime);
        }
    }

    [OnEngineStop]
    private static void Reset() => (Instance, instancingPrefabRequestAssetCallback) = (new(), null);

    /// <summary>A level of a template to load, or with <paramref name="request"/> false to unload.</summary>
    internal readonly record struct AssetReq(InstancePrefab asset, byte index, bool request);
}
