namespace Tolvara.Render.Foliage;

/// <summary>What tools give every field of a tiled world; see the members of <see cref="VazazavEdova"/>.</summary>
public sealed class BigWorldFoliageSetting : DataAsset
{
    public int m_PatchSamples = 16;
    public Vector3 m_LODDistance = new(10, 30, 80);
    public Vector3 m_LODPercentage = new(1, 0.7f, 0.4f);
    public int m_InstancedLayer;
}
