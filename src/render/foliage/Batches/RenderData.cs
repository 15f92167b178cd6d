namespace Tolvara.Render.Foliage;

/// <summary>One thing to draw. It belongs to its patch or entity; registering it only links it to a batch.</summary>
internal abstract class RenderData
{
    /// <summary>The slot in its batch; −1 while it is not registered.</summary>
    public short m_Index = -1;
    public sbyte m_LightmapIndex = -1;
    public Vector4 m_LightmapScaleOffset = Vector4.One;
    public BatchBase? m_RenderBatch;

    public Matrix4 Matrix { get; set; } = Matrix4.Identity;

    public bool IsRegistered => m_Index != -1;

    /// <summary>The kind that chooses the batch and its builder.</summary>
    public Type GetDataType() => GetType();

    public virtual void Clear() => m_RenderBatch = null;
}

/// <summary>One render part of a <see cref="SimpleEntity"/>.</summary>
internal sealed class RenderData_Single : RenderData;

/// <summary>One render part of one level of a <see cref="LODEntity"/>.</summary>
internal sealed class RenderData_LOD : RenderData
{
    /// <summary>The cross-fade: direction, nothing, start time, signed duration. Zero while there is none.</summary>
    public Vector4 m_FadeParam;
}
