namespace Tolvara.Render.Foliage;

/// <summary>Adds fractal noise to its input, or to zeros.</summary>
[GeneratorMenu(menu = "Create", name = "Noise", disengageable = true, priority = 0)]
internal sealed class NoiseGenerator : Generator
{
    private const int TableSize = 16384;
    private const float ReferenceResolution = 512;

    public Type m_Type;
    public int m_Seed = 12345;

    /// <summary>What a noise of 1 becomes.</summary>
    public float m_High = 1;

    /// <summary>What a noise of 0 becomes.</summary>
    public float m_Low;

    /// <summary>The size of the largest features, in 512ths of the field. It also sets the number of octaves.</summary>
    public float m_Size = 200;

    /// <summary>The strength of each octave against the one before.</summary>
    public float m_Detail = 0.5f;

    /// <summary>Folds the noise into ridges (up to 1) or creases (down to −1).</summary>
    public float m_Durbulence;

    /// <summary>In whole cells.</summary>
    public Vector2 m_Offset;
    public InputNode m_Input = new();
    public OutputNode m_Output = new();

    internal Texture2D? m_Texture;

    /// <summary>The kinds of noise: the engine's own, value, gradient and simplex.</summary>
    public enum Type
    {
        Vanta,
        Linear,
        Perlin,
        Simplex,
    }

    public override IEnumerable<InputNode> Inputs() => [m_Input];

    public override IEnumerable<OutputNode> Outputs() => [m_Output];

    public override void Generate(int nResolution, Results results)
    {
        m_Resolution = nResolution;
        Matrix grid = m_Input.GetObject<Matrix>(results)?.Copy() ?? new Matrix(nResolution);
        var noise = new Noise(m_Seed, TableSize);
        int octaves = Noise.OctavesOf(m_Size);
        float size = m_Size / ReferenceResolution * nResolution;
        for (int z = 0; z < nResolution; z++)
        {
            for (int x = 0; x < nResolution; x++)
            {
                float value = noise.LegacyFractal(
                    x + (int)m_Offset.X,
                    z + (int)m_Offset.Y,
                    size,
                    octaves,
                    m_Detail,
                    m_Durbulence,
                    (int)m_Type
                );
                grid[x, z] += Maths.Clamp01((m_High - m_Low) * value + m_Low);
            }
        }
        Preview(ref m_Texture, grid);
        m_Output.SetObject(results, grid);
    }
}
