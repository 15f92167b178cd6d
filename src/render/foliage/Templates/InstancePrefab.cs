namespace Tolvara.Render.Foliage;

/// <summary>
/// A template taken apart for instancing, shared by all its entities. It is also the unit of streaming. Its counts and
/// states change under the entity system's gate.
/// </summary>
public class InstancePrefab
{
    /// <summary>The box around the renderers and the root, with the template at the origin.</summary>
    internal Bounds AABB;

    private readonly List<InstanceRender> m_InstanceRenderList = [];
    private readonly HashSet<Entity> m_RefEntityList = [];

    internal InstancePrefab() { }

    /// <summary>Parts that only cast shadows. Templates do not provide any yet.</summary>
    internal InstanceRender? ShadowInstanceRender { get; init; }

    public int GetRenderCount() => m_InstanceRenderList.Count;

    public InstanceRender GetRender(int level) => m_InstanceRenderList[level];

    public InstanceRenderData GetRenderAsset(int level, int part) => GetRender(level).GetRenderData(part);

    /// <summary>For a loader to call, on the main thread, once it has filled the parts of a level.</summary>
    public void OnAssetStandby(byte level)
    {
        lock (EntitySystem.Instance.Gate)
        {
            GetRender(level).SetDirty();
            foreach (Entity entity in m_RefEntityList)
                entity.OnAssetStandby(level);
            CheckAssetRefCount(level);
        }
    }

    internal void AddInstanceRender(InstanceRender set) => m_InstanceRenderList.Add(set);

    internal void AddRefEntity(Entity entity) => m_RefEntityList.Add(entity);

    internal void RemoveRefEntity(Entity entity) => m_RefEntityList.Remove(entity);

    internal bool BeReadyAtIndex(int level) => GetRender(level).GetDataState() == InstanceRender.eDataState.Allset;

    internal void Retain(int level)
    {
        GetRender(level).Retain();
        CheckAssetRequest(level);
    }

    internal void Release(int level)
    {
        GetRender(level).Release();
        CheckAssetRefCount(level);
    }

    /// <summary>While streaming, asks for a level and notes that the entity waits for it.</summary>
    internal void RequestAsset(Entity entity, int level)
    {
        if (!EntitySystem.Instance.SupportNullRender)
            return;
        CheckAssetRequest(level);
        entity.m_ReqIndex |= (byte)(1 << level);
    }

    private void CheckAssetRequest(int level)
    {
        if (GetRender(level).GetDataState() != InstanceRender.eDataState.Unloaded)
            return;
        GetRender(level).State = InstanceRender.eDataState.Loading;
        EntitySystem.Instance.AssetRequest(this, (byte)level, request: true);
    }

    private void CheckAssetRefCount(int level)
    {
        InstanceRender set = GetRender(level);
        bool isUnused = EntitySystem.Instance.SupportNullRender && set.RefCount <= 0;
        if (!isUnused || set.GetDataState() == InstanceRender.eDataState.Unloaded)
            return;
        EntitySystem.Instance.AssetRequest(this, (byte)level, request: false);
        set.Unload(bRealClear: false);
    }
}

/// <summary>A template with a <see cref="LodGroup"/>: one render set for each level.</summary>
internal sealed class InstanceLODPrefab(LodGroup group) : InstancePrefab
{
    public readonly Vector3 m_LocalReferencePoint = group.Center;
    public readonly float m_Size = group.Size;

    /// <summary>For each level, the share of the screen's height below which it gives way to the next.</summary>
    public readonly float[] m_ScreenRelativeTransitionHeight = [.. group.Levels.Select(level => level.ScreenHeight)];
}
