namespace Tolvara.Render.Foliage;

/// <summary>All of a field's grass of one mesh and material: a texture of packed instances and one indirect draw.</summary>
internal sealed class IndirectBatch : BatchBase
{
    /// <summary>For batches whose patches have no boxes yet.</summary>
    private static readonly Bounds m_Bounds = new(Vector3.Zero, new Vector3(20000));
    private static readonly int[] m_TextureSize = [32, 64, 128, 256, 512, 1024, 2048];

    /// <summary>Indices of one instance, instances, first index, base vertex, first instance.</summary>
    private readonly uint[] m_Args = [0, 1, 0, 0, 0];
    private readonly HashSet<RenderDataIndirect> m_RenderDataList = [];
    private readonly PropertyBlock _properties = new();
    private int m_InstanceCount;
    private Bounds _reach = m_Bounds;
    private Texture2D? m_DrawTexture;
    private GraphicsBuffer? m_ArgsBuffer;

    public int m_TexSize => m_DrawTexture?.Width ?? 0;

    /// <summary>The smallest texture side that holds the texels; the largest there is, if none does.</summary>
    public static int GetMatchingSize(int texels)
    {
        foreach (int side in m_TextureSize)
        {
            if (side * side >= texels)
                return side;
        }
        Log.Error("too large");
        return m_TextureSize[^1];
    }

    public override void AddInstanceData(RenderData data)
    {
        m_RenderDataList.Add((RenderDataIndirect)data);
        data.m_Index = (short)Math.Min(m_RenderDataList.Count, short.MaxValue);
        m_IsDirty = true;
    }

    public override int RemoveInstanceData(RenderData data)
    {
        m_RenderDataList.Remove((RenderDataIndirect)data);
        data.m_Index = -1;
        m_IsDirty = true;
        return m_RenderDataList.Count;
    }

    public override int GetInstanceCount() => m_InstanceCount;

    public override void Clear(bool resetData)
    {
        IndirectTexture.Recycle(m_DrawTexture, m_TexSize);
        if (m_ArgsBuffer is not null)
            IndirectComputeBufferPool.Recycle(m_ArgsBuffer);
        foreach (RenderDataIndirect data in m_RenderDataList)
        {
            data.m_Index = -1;
            data.Clear();
        }
        m_RenderDataList.Clear();
        (m_DrawTexture, m_ArgsBuffer, Field, m_InstanceCount) = (null, null, null, 0);
    }

    public override void Recycle() => DataStructPool<IndirectBatch>.Instance.Recycle(this);

    public override void Draw(Camera? camera)
    {
        if (m_IsDirty)
            UpdateBuffers();
        m_IsDirty = false;
        if (m_InstanceCount == 0)
            return;
        // Fields share their materials, so whatever differs between them goes with the draw.
        if (Field is not null)
            GrassShaderInputs.Bind(Field, _properties);
        QueuedDraw draw = Describe(m_Material, _properties, camera: null) with { UseLightProbes = true };
        FrameDraws.AddIndirect(draw, _reach, m_ArgsBuffer!);
    }

    /// <summary>
    /// The box round all the blades. Casters are culled by it, and the sun's map spans the casters' depth: a box of
    /// the whole world would leave too little precision for the shadows of anything.
    /// </summary>
    private Bounds ReachOfAll()
    {
        (Bounds all, bool any) = (m_Bounds, false);
        foreach (RenderDataIndirect data in m_RenderDataList)
        {
            if (data.Reach is not { } reach)
                return m_Bounds;
            if (any)
                all.Include(reach);
            else
                (all, any) = (reach, true);
        }
        return all;
    }

    /// <summary>Keeps a texture with room for twice the instances, so that a growing count seldom needs another.</summary>
    private Texture2D ReBuildBuff()
    {
        int needed = 0;
        foreach (RenderDataIndirect data in m_RenderDataList)
            needed += 2 * data.ValidNum;
        if (m_DrawTexture is not null && m_TexSize * m_TexSize >= needed)
            return m_DrawTexture;

        IndirectTexture.Recycle(m_DrawTexture, m_TexSize);
        m_DrawTexture = IndirectTexture.GetTexture(GetMatchingSize(needed));
        _properties.SetFloat(GlobalDefine._TexWidth, m_TexSize);
        _properties.SetTexture(GlobalDefine._InstanceTex, m_DrawTexture);
        SubMesh range = m_Mesh.GetSubMesh(m_SubMeshIndex);
        (m_Args[0], m_Args[2]) = ((uint)range.IndexCount, (uint)range.IndexStart);
        return m_DrawTexture;
    }

    private void UpdateBuffers()
    {
        Texture2D texture = ReBuildBuff();
        Span<Vector4> texels = texture.RawData<Vector4>();
        int used = 0;
        foreach (RenderDataIndirect data in m_RenderDataList)
        {
            if (data.m_InstancedBuffList is not { } values)
                continue;
            int count = Math.Min(data.m_ValidNum, texels.Length - used);
            values.AsSpan(0, count).CopyTo(texels[used..]);
            used += count;
        }
        texture.Apply();

        m_InstanceCount = used / VazazavEdova.BuffBias;
        _reach = ReachOfAll();
        m_Args[1] = (uint)m_InstanceCount;
        m_ArgsBuffer ??= IndirectComputeBufferPool.GetComputeBuffer();
        m_ArgsBuffer.SetData<uint>(m_Args);
    }
}
