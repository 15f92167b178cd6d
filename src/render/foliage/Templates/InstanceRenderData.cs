namespace Tolvara.Render.Foliage;

/// <summary>One render part of a template: one sub-mesh of one renderer.</summary>
public sealed class InstanceRenderData
{
    /// <summary>Missing while the part is unloaded, like the material.</summary>
    public Mesh? m_Mesh;
    public Material? m_Material;
    public byte m_SubMeshIndex;
    public ShadowCasting m_CastingMode;
    public bool m_LightProbe;
    public bool m_ReceiveShadows;
    public int m_InstancedLayer;

    /// <summary>The renderer's matrix with the template at the origin.</summary>
    public Matrix4 m_LocalToWorldMatrix = Matrix4.Identity;

    /// <summary>Which of its level's renderers it comes from, and so which lightmap entry of a placement it takes.</summary>
    public int RendererIndex;

    public bool IsVaild => m_Mesh.IsAlive() && m_Material.IsAlive();
}
