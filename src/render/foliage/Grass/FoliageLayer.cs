namespace Tolvara.Render.Foliage;

/// <summary>One kind of grass: its look, its sizes and how densely it can stand.</summary>
public sealed class FoliageLayer : DataAsset
{
    /// <summary>A template with one mesh renderer, or with a <see cref="LodGroup"/> of up to three levels.</summary>
    public Template? m_Asset;

    /// <summary>The scale of an instance where the field's scale fraction is 0.</summary>
    public float m_MinScale = 1;

    /// <summary>The scale of an instance where the fraction is 1.</summary>
    public float m_MaxScale = 2;

    /// <summary>The most instances that stand on one density sample.</summary>
    public int m_PerUnitNum = 8;

    /// <summary>One end of the random factor on each instance's scale.</summary>
    public float m_MinFactor = 1;

    /// <summary>Its other end.</summary>
    public float m_MaxFactor = 1;

    public string GetDescription() => $"minScale:{m_MinScale}\nmaxScale:{m_MaxScale}\nUnitNum:{m_PerUnitNum}";
}
