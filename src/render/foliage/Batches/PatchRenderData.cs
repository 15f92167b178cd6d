namespace Tolvara.Render.Foliage;

/// <summary>Grass of one patch. It carries its own draw settings.</summary>
internal abstract class PatchRenderData : RenderData
{
    public Mesh? m_Mesh;
    public Material? m_Material;
    public byte m_TierIndex;
    public int m_InstancedLayer;
    public ShadowCasting m_CastingMode = ShadowCasting.Off;
    public bool m_ReceiveShadows = true;

    public override void Clear()
    {
        base.Clear();
        (m_Mesh, m_Material) = (null, null);
    }

    /// <summary>Clears the data and returns it to its pool. It must not be registered.</summary>
    public abstract void Recycle();
}

/// <summary>The instances of a patch that share a tier and a material, baked into a mesh of their own.</summary>
internal sealed class RenderDataCombineMesh : PatchRenderData
{
    public override void Recycle()
    {
        DelayDestroy.Record(m_Mesh);
        Clear();
        DataStructPool<RenderDataCombineMesh>.Instance.Recycle(this);
    }
}

/// <summary>The packed instances of one layer of a patch.</summary>
internal sealed class RenderDataIndirect : PatchRenderData
{
    /// <summary>The patch's own buffer, not a copy. What is drawn at any level is a prefix of it.</summary>
    public Vector4[]? m_InstancedBuffList;

    /// <summary>How many values of the buffer are drawn.</summary>
    public int m_ValidNum;

    /// <summary>The field that the packed positions are fractions of.</summary>
    public VazazavEdova? Field;

    /// <summary>Where the patch's blades of this layer can reach; none until its box is known.</summary>
    public Bounds? Reach;

    public int ValidNum => m_ValidNum / VazazavEdova.BuffBias;

    public void SetLODLevel(int[] bandCounts, int level, int bias) =>
        m_ValidNum = bias * InstanceGenerator.CountAtLevel(bandCounts, level);

    public override void Clear()
    {
        base.Clear();
        (m_ValidNum, Field, Reach) = (0, null, null);
    }

    public override void Recycle()
    {
        Clear();
        DataStructPool<RenderDataIndirect>.Instance.Recycle(this);
    }
}
