namespace Tolvara.Render.Foliage;

/// <summary>
/// One patch near the camera: it generates the patch's instances and registers them for drawing. Its field calls it
/// with the gate held. The entity's own lock, taken second, lets the main thread apply results without that gate.
/// </summary>
internal sealed class PatchEntity
{
    public short m_PatchX = -1;
    public short m_PatchY = -1;
    public sbyte m_LODLevel;

    private readonly Lock _lock = new();
    private readonly ThreadJob m_ThreadJob;
    private readonly ThreadJob.ActionDelegate _apply;
    private readonly InstanceRandom m_Random = new();
    private readonly List<PatchRenderData> m_RenderDataList = new(1);
    private readonly List<CombineData> m_CombineData = [];

    // By valid layer. They outlast a binding, since the next patch often needs the same sizes.
    private readonly List<int> _validLayers = [];
    private readonly List<int[]> m_LODIndexOffset = [];
    private readonly List<Vector4[]> m_InstancedBuffList = [];
    private readonly List<CombineMeshInfo[]> m_CombineMeshBuff = [];

    private VazazavEdova? m_FoliageInstance;

    /// <summary>The instances have been generated for this binding.</summary>
    private bool m_Init;

    /// <summary>The visibility or the level has changed.</summary>
    private bool m_SelfDirty;

    /// <summary>Freshly baked vertices wait to be made into meshes.</summary>
    private bool m_MeshChange;

    public PatchEntity() => (m_ThreadJob, _apply) = (new ThreadJob { Calculate = ComputeFoliageData }, Apply2Render);

    public PatchBoxes Boxes { get; } = new();
    public Int2 Patch => new(m_PatchX, m_PatchY);
    public bool IsBlank => m_PatchX == -1;
    public bool m_IsVisible => Boxes.IsAnyVisible;

    /// <summary>Looked up each time, because streaming recycles patches while entities are bound to them.</summary>
    public FoliagePatch m_FoliagePatch => Field.Densities.GetPatch(m_PatchX, m_PatchY);

    private VazazavEdova Field => m_FoliageInstance!;
    private bool IsPatchDirty => m_FoliagePatch.dirty;
    private bool IsCombined => Field.RenderMode == RenderMode.CombinedMesh;

    public void Init(int patchX, int patchZ, Vector3 center, Vector3 size, VazazavEdova field)
    {
        lock (_lock)
        {
            (m_FoliageInstance, m_PatchX, m_PatchY) = (field, (short)patchX, (short)patchZ);
            Boxes.Init(center, size);
        }
    }

    /// <summary>Culls the patch against the frustum and the far distance.</summary>
    public void UpdateImpl(Vector3 origin, float far)
    {
        lock (_lock)
            m_SelfDirty |= !IsBlank && Boxes.Cull(origin, far);
    }

    /// <summary>Has the patch packed again; with <paramref name="rebuild"/>, from newly generated instances.</summary>
    public void SetDirty(bool rebuild)
    {
        if (IsBlank)
            return;
        m_FoliagePatch.dirty = m_SelfDirty = true;
        m_Init &= !rebuild;
    }

    /// <summary>Schedules whatever the patch needs.</summary>
    public void UpdateDirty()
    {
        if (!Field.IsThreadCalculate)
        {
            UpdateDirtyForce();
        }
        else if (TakeVisibleChange())
        {
            m_ThreadJob.Apply = IsCombined ? _apply : null;
            if (IsPatchDirty || !m_Init || IsCombined)
                ThreadWorkerManager.AddThreadJob(m_ThreadJob);
            else
                Apply2Render(null);
        }
    }

    /// <summary>Does whatever the patch needs at once.</summary>
    public void UpdateDirtyForce()
    {
        if (!TakeVisibleChange())
            return;
        ComputeFoliageData(null);
        Apply2Render(null);
    }

    /// <summary>Unbinds the entity, so that it can go back to its pool.</summary>
    public void Disappear()
    {
        lock (_lock)
        {
            (m_PatchX, m_PatchY, m_FoliageInstance) = (-1, -1, null);
            ThreadWorkerManager.RemoveJob(m_ThreadJob);
            ClearRenderData();
            m_CombineData.Clear();
            (m_Init, m_MeshChange, m_SelfDirty) = (false, false, true);
        }
    }

    /// <summary>Whether the patch is in view and has changed. One that is out of view stops being drawn.</summary>
    private bool TakeVisibleChange()
    {
        if (IsBlank || !(m_SelfDirty || IsPatchDirty))
            return false;
        if (m_IsVisible)
            m_SelfDirty = false;
        else
            RemoveRender();
        return m_IsVisible;
    }

    private void ComputeFoliageData(object? _)
    {
        if (m_FoliageInstance is not { } field)
            return;
        lock (field.Gate)
            lock (_lock)
            {
                // While this waited for the gate, the entity may have left the field.
                if (m_FoliageInstance != field || !m_IsVisible)
                    return;
                m_Init &= !m_FoliagePatch.IsEdited;
                if (!IsCombined)
                    PackLayers();
                else if (IsPatchDirty || !m_Init)
                    BakeLayers();
                (m_FoliagePatch.dirty, m_Init) = (false, true);
            }
    }

    private void PackLayers()
    {
        FindValidLayers();
        // The batches read the very buffers that are about to be written.
        ClearRenderData();
        m_CombineData.Clear();
        m_MeshChange = false;
        for (int i = 0; i < _validLayers.Count; i++)
        {
            if (!m_Init)
                Field.Instances.GenerateData(
                    Resize(m_InstancedBuffList, i),
                    m_LODIndexOffset[i],
                    _validLayers[i],
                    Patch,
                    m_Random
                );

            FoliagePrototype prototype = Field.GetPrototype(_validLayers[i])!;
            RenderDataIndirect data = AddRenderData<RenderDataIndirect>(
                prototype.Mesh(m_LODLevel),
                prototype.IndirectMaterial(m_LODLevel),
                prototype.m_Tier
            );
            (data.Field, data.m_InstancedBuffList) = (Field, m_InstancedBuffList[i]);
            data.SetLODLevel(m_LODIndexOffset[i], ThinningOf(prototype), VazazavEdova.BuffBias);
        }
        Apply2Render(null);
    }

    private void BakeLayers()
    {
        FindValidLayers();
        List<BakedLayer> layers = [];
        for (int i = 0; i < _validLayers.Count; i++)
        {
            if (!m_Init)
                Field.Instances.GenerateData(
                    Resize(m_CombineMeshBuff, i),
                    m_LODIndexOffset[i],
                    _validLayers[i],
                    Patch,
                    m_Random
                );

            FoliagePrototype prototype = Field.GetPrototype(_validLayers[i])!;
            int shown = InstanceGenerator.CountAtLevel(m_LODIndexOffset[i], ThinningOf(prototype));
            layers.Add(new BakedLayer(prototype, m_CombineMeshBuff[i].AsMemory(0, shown)));
        }
        m_CombineData.Clear();
        m_CombineData.AddRange(CombineData.Bake(layers, m_LODLevel));
        m_MeshChange = true;
    }

    /// <summary>A prototype with a mesh for each level draws all its instances at every one.</summary>
    private int ThinningOf(FoliagePrototype prototype) => prototype.IsLODAsset ? 0 : m_LODLevel;

    private void FindValidLayers()
    {
        int count = 0;
        foreach (byte layer in m_FoliagePatch.layerIndices)
        {
            if (Field.GetPrototype(layer) is not { IsValid: true } prototype)
                continue;
            if (prototype.IsIsValid(m_LODLevel))
                KeepValidLayer(count++, layer);
            else
                Log.Error("Foliage资源出错" + prototype.DebugToString(m_LODLevel));
        }
        _validLayers.RemoveRange(count, _validLayers.Count - count);
    }

    private void KeepValidLayer(int index, int layer)
    {
        if (index == _validLayers.Count)
            _validLayers.Add(-1);
        // A layer that is complete at some levels only shifts the others, away from their buffers.
        m_Init &= _validLayers[index] == layer;
        _validLayers[index] = layer;
        if (index < m_LODIndexOffset.Count)
            return;
        m_LODIndexOffset.Add(new int[InstanceGenerator.BandCount]);
        m_InstancedBuffList.Add([]);
        m_CombineMeshBuff.Add([]);
    }

    /// <summary>Counts the instances of a valid layer, and gives a buffer with room for them.</summary>
    private T[] Resize<T>(List<T[]> buffers, int index)
    {
        int layer = _validLayers[index];
        int[] bands = m_LODIndexOffset[index];
        Field.Instances.GetPatchMaxUnitCount(m_PatchX, m_PatchY, layer, Field.GetLayerMaxUnit(layer), bands);
        int length = InstanceGenerator.CountAtLevel(bands, 0) * VazazavEdova.BuffBias;
        return buffers[index].Length >= length ? buffers[index] : buffers[index] = new T[length];
    }

    private void Apply2Render(object? _)
    {
        lock (_lock)
        {
            if (m_MeshChange)
                GenerateMeshRenderData();
            foreach (PatchRenderData data in m_RenderDataList)
            {
                // Grass casts as its layer says, like a renderer.
                (data.m_InstancedLayer, data.m_CastingMode) = (Field.GrassLayer, ShadowCasting.On);
                if (data is RenderDataIndirect indirect)
                    indirect.Reach = Boxes.ReachOf(data.m_TierIndex);
                if (!Boxes.IsShow(data.m_TierIndex))
                    RenderSystem.Instance.RemoveRenderer(data);
                else if (!RenderSystem.Instance.AddRenderer(data))
                    RenderSystem.Instance.SetDirty(data);
            }
        }
    }

    private void GenerateMeshRenderData()
    {
        ClearRenderData();
        foreach (CombineData baked in m_CombineData)
            AddRenderData<RenderDataCombineMesh>(baked.GetNewMesh(), baked.pMaterial, baked.nTierIndex);
        m_CombineData.Clear();
        m_MeshChange = false;
    }

    private T AddRenderData<T>(Mesh? mesh, Material? material, int tier)
        where T : PatchRenderData, new()
    {
        T data = DataStructPool<T>.Instance.Allocation();
        (data.m_Mesh, data.m_Material, data.m_TierIndex) = (mesh, material, (byte)tier);
        m_RenderDataList.Add(data);
        return data;
    }

    private void RemoveRender()
    {
        lock (_lock)
        {
            foreach (PatchRenderData data in m_RenderDataList)
            {
                if (data.IsRegistered)
                    RenderSystem.Instance.RemoveRenderer(data);
            }
        }
    }

    private void ClearRenderData()
    {
        RemoveRender();
        m_RenderDataList.ForEach(static data => data.Recycle());
        m_RenderDataList.Clear();
    }
}
