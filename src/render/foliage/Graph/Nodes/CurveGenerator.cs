namespace Tolvara.Render.Foliage;

/// <summary>Maps every cell of its input through a curve. Without an input it publishes nothing.</summary>
[GeneratorMenu(menu = "Create", name = "Curve", disengageable = true, priority = 7)]
internal sealed class CurveGenerator : Generator
{
    /// <summary>Beyond its first and last keys it keeps their values.</summary>
    public Curve curve = Curve.Linear(0, 0, 1, 1);

    /// <summary>The lower corner of the range that an editor shows.</summary>
    public Vector2 min;

    /// <summary>Its upper corner.</summary>
    public Vector2 max = Vector2.One;
    public InputNode m_Input = new();
    public OutputNode m_Output = new();

    internal Texture2D? m_Texture;

    public override IEnumerable<InputNode> Inputs() => [m_Input];

    public override IEnumerable<OutputNode> Outputs() => [m_Output];

    public override void Generate(int nResolution, Results results)
    {
        m_Resolution = nResolution;
        Matrix? grid = m_Input.GetObject<Matrix>(results)?.Copy();
        foreach (ref float cell in (grid?.array).AsSpan())
            cell = float.IsNaN(cell) ? 0 : curve.Evaluate(cell);
        Preview(ref m_Texture, grid);
        m_Output.SetObject(results, grid);
    }
}
