using System.Runtime.CompilerServices;

namespace Vanta.Graphics;

/// <summary>
/// Second-order spherical harmonics of linear light. The light that reaches a surface with normal (x, y, z) is
/// c0 + c1·y + c2·z + c3·x + c4·xy + c5·yz + c6·(3z² − 1) + c7·xz + c8·(x² − y²).
/// </summary>
public struct Harmonics
{
    public const int CoefficientCount = 9;
    public const int ShaderConstantCount = 7;

    private Coefficients _coefficients;

    // The squared basis constants times the cosine lobe of each band, over π.
    private static ReadOnlySpan<float> Projection =>
        [0.0795775f, 0.1591549f, 0.1591549f, 0.1591549f, 0.2984155f, 0.2984155f, 0.024868f, 0.2984155f, 0.0746039f];

    /// <summary>The red, green and blue of one coefficient.</summary>
    public Vector3 this[int coefficient]
    {
        readonly get => _coefficients[coefficient];
        set => _coefficients[coefficient] = value;
    }

    public float this[int channel, int coefficient]
    {
        readonly get => _coefficients[coefficient][channel];
        set => _coefficients[coefficient][channel] = value;
    }

    /// <summary>The nine coefficients as content stores them.</summary>
    [Stored]
    private Vector3[] Values
    {
        readonly get => [.. _coefficients];
        set => value.CopyTo(_coefficients);
    }

    /// <summary>Light that fades from a sky colour above, through an equator colour, to a ground colour below.</summary>
    public static Harmonics FromThreeColors(Color sky, Color equator, Color ground)
    {
        Vector3 poles = sky.Rgb + ground.Rgb;
        Vector3 belt = 2 * equator.Rgb - poles;
        return new Harmonics
        {
            [0] = poles / 6 + equator.Rgb * (2f / 3),
            [1] = (sky.Rgb - ground.Rgb) * 0.272166f,
            [6] = belt * 0.026042f,
            [8] = belt * 0.078125f,
        };
    }

    public void AddAmbient(Color color) => _coefficients[0] += color.Rgb;

    /// <summary>Adds a light from <paramref name="direction"/>; a surface that faces it receives its full colour.</summary>
    public void AddDirectional(Vector3 direction, Color color, float intensity) =>
        AddRadiance(direction, color.Rgb * intensity, 16 * MathF.PI / 17);

    /// <summary>Adds the light that arrives from a patch of <paramref name="solidAngle"/> steradians.</summary>
    public void AddRadiance(Vector3 direction, Vector3 radiance, float solidAngle)
    {
        ReadOnlySpan<float> basis = Basis(direction.Normalized, stackalloc float[CoefficientCount]);
        for (int i = 0; i < CoefficientCount; i++)
            _coefficients[i] += radiance * (basis[i] * Projection[i] * solidAngle);
    }

    public void Add(in Harmonics other, float weight = 1)
    {
        for (int i = 0; i < CoefficientCount; i++)
            _coefficients[i] += other[i] * weight;
    }

    public readonly Vector3 Evaluate(Vector3 normal)
    {
        ReadOnlySpan<float> basis = Basis(normal, stackalloc float[CoefficientCount]);
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < CoefficientCount; i++)
            sum += _coefficients[i] * basis[i];
        return sum;
    }

    /// <summary>Packs the coefficients into the seven vectors that <c>EvaluateHarmonics</c> reads in shaders.</summary>
    public readonly void ToShaderConstants(Span<Vector4> constants)
    {
        for (int c = 0; c < 3; c++)
        {
            constants[c] = new Vector4(this[c, 3], this[c, 1], this[c, 2], this[c, 0] - this[c, 6]);
            constants[3 + c] = new Vector4(this[c, 4], this[c, 5], 3 * this[c, 6], this[c, 7]);
        }
        constants[6] = new Vector4(this[8], 1);
    }

    private static Span<float> Basis(Vector3 n, Span<float> terms)
    {
        (terms[0], terms[1], terms[2], terms[3]) = (1, n.Y, n.Z, n.X);
        (terms[4], terms[5], terms[7]) = (n.X * n.Y, n.Y * n.Z, n.X * n.Z);
        (terms[6], terms[8]) = (3 * n.Z * n.Z - 1, n.X * n.X - n.Y * n.Y);
        return terms;
    }

    [InlineArray(CoefficientCount)]
    private struct Coefficients
    {
        private Vector3 _first;
    }
}
