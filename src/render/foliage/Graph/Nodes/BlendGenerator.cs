namespace Tolvara.Render.Foliage;

/// <summary>Blends further grids onto a base grid, and clamps the outcome to 0..1.</summary>
[GeneratorMenu(menu = "Create", name = "Blend", disengageable = true, priority = 3)]
internal sealed class BlendGenerator : Generator
{
    /// <summary>The first is the base. If it is the only one, its grid passes through untouched.</summary>
    public Layer[] m_Layers = [new(), new()];
    public OutputNode m_Output = new();

    internal Texture2D? m_Texture;

    /// <summary>The last blended grid, for the preview.</summary>
    private Matrix? m_Data;

    /// <summary>How a layer meets what lies below it.</summary>
    public enum Algorithm
    {
        mix,
        add,
        subtract,
        multiply,
        divide,
        difference,
        min,
        max,
        overlay,
        hardLight,
        softLight,
    }

    /// <summary>The function of the value so far and the layer's.</summary>
    public static Func<float, float, float> GetAlgorithm(Algorithm algorithm) =>
        algorithm switch
        {
            Algorithm.add => static (a, b) => a + b,
            Algorithm.subtract => static (a, b) => a - b,
            Algorithm.multiply => static (a, b) => a * b,
            Algorithm.divide => static (a, b) => a / b,
            Algorithm.difference => static (a, b) => MathF.Abs(a - b),
            Algorithm.min => MathF.Min,
            Algorithm.max => MathF.Max,
            Algorithm.overlay => Overlay,
            Algorithm.hardLight => static (a, b) => Overlay(b, a),
            Algorithm.softLight => static (a, b) => 2 * b * a + (1 - 2 * b) * a * a,
            _ => static (_, b) => b,
        };

    public override IEnumerable<InputNode> Inputs() => m_Layers.Select(layer => layer.m_Input);

    public override IEnumerable<OutputNode> Outputs() => [m_Output];

    public override void Generate(int nResolution, Results results)
    {
        m_Resolution = nResolution;
        Matrix? below = m_Layers.FirstOrDefault()?.m_Input.GetObject<Matrix>(results);
        if (m_Layers.Length <= 1)
        {
            m_Output.SetObject(results, below);
            return;
        }

        m_Data = below?.Copy() ?? new Matrix(nResolution);
        foreach (Layer layer in m_Layers.Skip(1))
        {
            if (layer.m_Input.GetObject<Matrix>(results) is { } above)
                layer.BlendOnto(m_Data.array, above.array);
        }
        m_Data.Clamp01();
        m_Output.SetObject(results, m_Data);
    }

    public void SyncDataToTexture() => Preview(ref m_Texture, m_Data);

    private static float Overlay(float a, float b) => a > 0.5f ? 1 - 2 * (1 - a) * (1 - b) : 2 * a * b;

    /// <summary>One input and how it is blended.</summary>
    internal sealed class Layer
    {
        public InputNode m_Input = new();
        public Algorithm m_Algorithm = Algorithm.add;
        public float m_Opacity = 1;

        public void BlendOnto(float[] cells, float[] own)
        {
            Func<float, float, float> blend = GetAlgorithm(m_Algorithm);
            for (int i = 0; i < cells.Length; i++)
                cells[i] = (1 - m_Opacity) * cells[i] + m_Opacity * blend(cells[i], own[i]);
        }
    }
}
