namespace Tolvara.Render.Foliage;

/// <summary>A grass material and the copy of it that draws one mesh by one path.</summary>
internal sealed class PrototypeRenderMaterial(Material m_SrcMaterial, Mesh? m_Mesh, bool m_Indirect)
{
    private static readonly PropertyId s_indirect = "INSTNCED_INDIRECT";

    public Material? m_PairMaterial;

    public bool Matches(Material source, Mesh? mesh, bool indirect) =>
        source == m_SrcMaterial && mesh == m_Mesh && indirect == m_Indirect;

    public void SetKeyword() => m_PairMaterial.OrNull()?.Keywords.Set(s_indirect, m_Indirect);
}
