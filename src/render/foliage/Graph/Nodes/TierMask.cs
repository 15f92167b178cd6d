namespace Tolvara.Render.Foliage;

/// <summary>Publishes the alpha of a tier's mask texture.</summary>
internal sealed class TierMask : Generator
{
    /// <summary>Without one, nothing is published, and an earlier result stays.</summary>
    public Texture2D? m_MaskTexture;
    public OutputNode m_Output = new();
    public int m_TierIndex;

    public override IEnumerable<OutputNode> Outputs() => [m_Output];

    public override void Generate(int nResolution, Results results)
    {
        m_Resolution = nResolution;
        if (m_MaskTexture.IsMissing())
            return;
        var grid = new Matrix(nResolution);
        grid.FromTextureChannel(m_MaskTexture, (int)TextureMask.TexChannel._A);
        m_Output.SetObject(results, grid);
    }
}
