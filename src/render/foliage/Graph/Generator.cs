namespace Tolvara.Render.Foliage;

/// <summary>A node of a density graph. It must not change a grid that it reads: grids are shared by reference.</summary>
internal abstract class Generator : DataAsset
{
    /// <summary>The side of the grids that it produced last.</summary>
    public int m_Resolution;

    /// <summary>Its window on an editor's canvas.</summary>
    public Rect m_GuiRect;

    public virtual IEnumerable<OutputNode> Outputs() => [];

    public virtual IEnumerable<InputNode> Inputs() => [];

    public IEnumerable<GuiInout> Inouts() => [.. Outputs(), .. Inputs()];

    /// <summary>The nodes that its inputs are linked to.</summary>
    public IEnumerable<Generator> Priors() => Inputs().Select(input => input.linkGen.OrNull()).OfType<Generator>();

    public abstract void Generate(int nResolution, Results results);

    /// <summary>Shows a grid, or nothing, as the alpha of a preview texture, which is made or resized as needed.</summary>
    protected void Preview(ref Texture2D? texture, Matrix? grid)
    {
        if (m_Resolution < 1)
            return;
        if (texture?.Width != m_Resolution)
            texture = new Texture2D(m_Resolution, m_Resolution, TextureFormat.Rgba8);
        if (grid is null)
            texture.WriteZeroToTexture();
        else
            texture.WriteToTexture01(grid.array);
    }
}

/// <summary>A node whose result leaves the graph.</summary>
internal abstract class OutputGenerator : Generator;
