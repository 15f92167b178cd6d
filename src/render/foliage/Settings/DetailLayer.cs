namespace Tolvara.Render.Foliage;

/// <summary>Painted densities, as tools keep them. The game does not read it.</summary>
public sealed class DetailLayer : DataAsset
{
    /// <summary>Density samples along the field.</summary>
    public int m_Resolution;

    /// <summary>Density samples along a patch.</summary>
    public int m_PerPatch;
    public byte[] m_LayerDatas = [];
    public FoliageLayer?[] m_Layers = [];
}
