namespace Tolvara.Render.Foliage;

/// <summary>Gathers render data, from any thread, into batches, and draws those once a frame.</summary>
internal sealed class RenderSystem
{
    private readonly List<BatchBase> m_RenderBatchList = [];

    /// <summary>Guards the list, its batches and their builders. Nothing else is locked while it is held, but pools.</summary>
    private readonly object objlock = new();

    public static RenderSystem Instance { get; private set; } = new();

    /// <summary>Whether a registration has changed since the last frame.</summary>
    public bool m_IsDirty { get; private set; }

    /// <summary>Registers render data; false when it already is.</summary>
    public bool AddRenderer(
        Mesh mesh,
        Material material,
        RenderData data,
        int layer,
        byte subMesh,
        ShadowCasting casting,
        bool receiveShadows,
        bool lightProbes
    )
    {
        var key = new BatchKey(
            data.GetDataType(),
            mesh,
            material,
            layer,
            subMesh,
            data.m_LightmapIndex,
            casting,
            receiveShadows,
            lightProbes,
            (data as RenderDataIndirect)?.Field
        );
        lock (objlock)
        {
            if (data.IsRegistered)
                return false;
            data.m_RenderBatch = FindBatch(key) ?? OpenBatch(key);
            data.m_RenderBatch.AddInstanceData(data);
            m_IsDirty = true;
            return true;
        }
    }

    public bool AddRenderer(PatchRenderData data) =>
        AddRenderer(
            data.m_Mesh!,
            data.m_Material!,
            data,
            data.m_InstancedLayer,
            subMesh: 0,
            data.m_CastingMode,
            data.m_ReceiveShadows,
            lightProbes: false
        );

    public bool AddRenderer(InstanceRenderData part, RenderData data) =>
        AddRenderer(
            part.m_Mesh!,
            part.m_Material!,
            data,
            part.m_InstancedLayer,
            part.m_SubMeshIndex,
            part.m_CastingMode,
            part.m_ReceiveShadows,
            part.m_LightProbe
        );

    /// <summary>Unregisters render data; false when it was not registered. A batch goes with its last one.</summary>
    public bool RemoveRenderer(RenderData data)
    {
        lock (objlock)
        {
            if (data.m_RenderBatch is not { } batch)
                return false;
            if (batch.RemoveInstanceData(data) <= 0)
            {
                m_RenderBatchList.Remove(batch);
                Release(batch);
            }
            data.m_RenderBatch = null;
            m_IsDirty = true;
            return true;
        }
    }

    /// <summary>Has the data's batch read its values again.</summary>
    public void SetDirty(RenderData data)
    {
        lock (objlock)
        {
            data.m_RenderBatch?.UpdateInstanceData(data);
            data.m_RenderBatch?.SetDirty();
        }
    }

    public void Clear()
    {
        lock (objlock)
        {
            m_RenderBatchList.ForEach(Release);
            m_RenderBatchList.Clear();
            m_IsDirty = true;
        }
    }

    /// <summary>The batches, oldest first. The lock is held until the enumeration ends, so register nothing meanwhile.</summary>
    public IEnumerable<BatchBase> GetRenderBatch()
    {
        lock (objlock)
        {
            foreach (BatchBase batch in m_RenderBatchList)
                yield return batch;
        }
    }

    public void Render(bool ignoreCamera)
    {
        lock (objlock)
        {
            if (m_RenderBatchList.Count > 0 && !ignoreCamera && !TempCameraManager.m_Instance.IsCameraVaild())
                return;
            for (int i = m_RenderBatchList.Count - 1; i >= 0; i--)
            {
                if (m_RenderBatchList[i].m_Enable)
                    m_RenderBatchList[i].Draw(camera: null);
            }
            m_IsDirty = false;
        }
    }

    private BatchBase? FindBatch(in BatchKey key)
    {
        foreach (BatchBase batch in m_RenderBatchList)
        {
            if (batch.m_Mesh == key.Mesh && batch.Key == key && !batch.FullUtilization())
                return batch;
        }
        return null;
    }

    private BatchBase OpenBatch(in BatchKey key)
    {
        BatchBase batch =
            key.Kind == GlobalDefine.IndirectType
                ? DataStructPool<IndirectBatch>.Instance.Allocation()
                : DataStructPool<RenderBatch>.Instance.Allocation();
        (batch.Key, batch.m_Enable) = (key, true);
        batch.Init();
        m_RenderBatchList.Add(batch);
        return batch;
    }

    private static void Release(BatchBase batch)
    {
        batch.Clear(resetData: true);
        batch.Recycle();
    }

    [OnEngineStop]
    private static void Reset() => Instance = new();
}
