namespace Tolvara.Render.Foliage;

/// <summary>Keeps the per-instance arrays of a <see cref="RenderBatch"/>, and turns them into what its draws need.</summary>
internal abstract class InstancedData
{
    protected const int FirstCapacity = 4;

    private static readonly PropertyId s_hasLightmap = "LIGHTMAP_ON";
    private static readonly PropertyId s_hasShadowMask = "SHADOWS_SHADOWMASK";
    private static readonly PropertyId s_hasDirection = "DIRLIGHTMAP_COMBINED";

    public readonly DynamicArray<Matrix4> m_Matrix = new(FirstCapacity, RenderBatch.MaxInstances);

    /// <summary>Filled only in a lightmapped batch.</summary>
    public readonly DynamicArray<Vector4> m_LightmapScaleOffset = new(FirstCapacity, RenderBatch.MaxInstances);

    /// <summary>Lightmaps go with the draw, since batches with other lightmaps, or none, share the material.</summary>
    public readonly PropertyBlock m_PropertyBlock = new();

    private bool m_IsDirty;
    private Texture? _boundLightmap;

    public void Init()
    {
        m_Matrix.Init();
        m_IsDirty = false;
        InitImpl();
    }

    public void Destroy()
    {
        m_PropertyBlock.Clear();
        m_Matrix.Clear();
        _boundLightmap = null;
        DestroyImpl();
    }

    public void Fill(RenderData data, int index)
    {
        if (index < 0)
            return;
        m_Matrix.Fill(data.Matrix, index);
        FillImpl(data, index);
        m_IsDirty = true;
    }

    /// <summary>Moves the last instance's values into the slot of the given one.</summary>
    public void Remove(RenderData data)
    {
        if (data.m_Index < 0)
            return;
        m_Matrix.Remove(data.m_Index);
        RemoveImpl(data);
        m_IsDirty = true;
    }

    public void SetDirty() => m_IsDirty = true;

    /// <summary>Pushes the draw data, if the instances or the scene's lightmap have changed.</summary>
    public void Update(RenderBatch batch)
    {
        if (m_IsDirty || LightmapOf(batch)?.Color != _boundLightmap)
            ApplyImpl(batch);
        m_IsDirty = false;
    }

    /// <summary>The values of one instance's plain draw. They hold until the next call.</summary>
    public PropertyBlock? PropertiesOf(int index)
    {
        if (_boundLightmap is null)
            return null;
        m_PropertyBlock.SetVector(GlobalDefine._vanta_LightmapST, m_LightmapScaleOffset[index]);
        return m_PropertyBlock;
    }

    protected virtual void InitImpl() => m_LightmapScaleOffset.Init();

    protected virtual void DestroyImpl() => m_LightmapScaleOffset.Clear();

    protected virtual void ApplyImpl(RenderBatch batch)
    {
        m_PropertyBlock.Clear();
        Lightmap? lightmap = LightmapOf(batch);
        _boundLightmap = lightmap?.Color;
        if (lightmap?.Color is not null)
            Bind(lightmap);

        batch.m_UnInstancingMatArray?.Clear();
        for (int i = 0; !batch.IsInstanced && i < m_Matrix.Count; i++)
            MaterialPair.GetBrotherMaterial(batch.m_Material, this, i, batch.m_UnInstancingMatArray!);
    }

    protected virtual void FillImpl(RenderData data, int index)
    {
        if (data.m_LightmapIndex >= 0)
            m_LightmapScaleOffset.Fill(data.m_LightmapScaleOffset, index);
    }

    protected virtual void RemoveImpl(RenderData data)
    {
        if (data.m_LightmapIndex >= 0)
            m_LightmapScaleOffset.Remove(data.m_Index);
    }

    private static Lightmap? LightmapOf(RenderBatch batch) =>
        batch.m_LightmapIndex >= 0
            ? LightingSettings.Current.Lightmaps.ElementAtOrDefault(batch.m_LightmapIndex)
            : null;

    private void Bind(Lightmap lightmap)
    {
        m_PropertyBlock.Keywords.Enable(s_hasLightmap);
        m_PropertyBlock.Keywords.Enable(s_hasShadowMask);
        m_PropertyBlock.Keywords.Set(s_hasDirection, lightmap.Direction.IsAlive());
        m_PropertyBlock.SetTexture(GlobalDefine._vanta_Lightmap, lightmap.Color);
        m_PropertyBlock.SetTexture(GlobalDefine._vanta_LightmapInd, lightmap.Direction);
        m_PropertyBlock.SetTexture(GlobalDefine._vanta_ShadowMask, lightmap.ShadowMask.OrNull() ?? Texture2D.White);
        m_PropertyBlock.SetVectors(GlobalDefine._vanta_LightmapST, m_LightmapScaleOffset.Items);
    }
}

/// <summary>The builder of simple entities.</summary>
internal sealed class InstancedData_Single : InstancedData;

/// <summary>The builder of combined grass meshes.</summary>
internal sealed class InstancedData_CM : InstancedData;
