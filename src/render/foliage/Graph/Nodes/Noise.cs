/*
 * Computes repeatable fractal noise for a point from a seed and a table size. The constructor
 * expands the seed into a table, and the noises only read it afterwards. LegacyFractal drives the
 * work: for each octave it scales the point, lets Sample choose a noise by type, folds the result
 * if asked and adds it to the sum. Linear and Perlin share CellAt, which finds the lattice cell
 * and hashes its four corners, while Simplex finds the three corners of a triangle itself.
 */
namespace Tolvara.Render.Foliage;

/// <summary>Lattice noises over a seeded table. Stored graphs depend on every detail of them, the odd ones too.</summary>
internal sealed class Noise
{
    /// <summary>
    /// Skew is (√3 − 1) / 2 and Unskew (3 − √3) / 6; they carry a point to the sheared lattice and
    /// back, so they must change together.
    /// </summary>
    private const float Skew = 0.3660254f;
    private const float Unskew = 0.2113249f;
    private const float DoubleUnskew = 0.4226497f;

    private static readonly int[] gradX = [1, -1, 1, -1, 1, -1, 0, 0];
    private static readonly int[] gradZ = [0, 0, 1, 1, -1, -1, 1, -1];

    /// <summary>Random values below the count, with repeats, and then the same again.</summary>
    public readonly short[] permutation;

    private readonly int permutationCount;
    private readonly int permutationCountMinusOne;

    /// <param name="permutationCount">A power of two.</param>
    public Noise(int seed, int permutationCount)
    {
        (this.permutationCount, permutationCountMinusOne) = (permutationCount, permutationCount - 1);
        permutation = CreatePermutation(seed, permutationCount);
    }

    /// <summary>
    /// The whole part of the logarithm, plus one: 200 gives 7.64, so 8 octaves. Sizes of one half
    /// or less give none.
    /// </summary>
    public static int OctavesOf(float size) => size > 0 ? Math.Max((int)MathF.Log2(size) + 1, 0) : 0;

    /// <summary>Value noise.</summary>
    public float Linear(float x, float z)
    {
        Cell cell = CellAt(x, z);
        return cell.Blend(cell.H00, cell.H10, cell.H01, cell.H11) / permutationCount;
    }

    /// <summary>Gradient noise.</summary>
    public float Perlin(float x, float z)
    {
        Cell cell = CellAt(x, z);
        float slope = cell.Blend(
            Dot(cell.H00, cell.X, cell.Z),
            Dot(cell.H10, cell.X - 1, cell.Z),
            Dot(cell.H01, cell.X, cell.Z - 1),
            Dot(cell.H11, cell.X - 1, cell.Z - 1)
        );
        // At a lattice point every weighted slope is 0, so the result there is 0.5 whatever the
        // seed.
        return (slope + 1) * 0.5f;
    }

    public float Simplex(float x, float z)
    {
        float skew = (x + z) * Skew;
        (int i, int j) = (Floor(x + skew), Floor(z + skew));
        float unskew = (i + j) * Unskew;
        (float x0, float z0) = (x - (i - unskew), z - (j - unskew));
        (int i1, int j1) = x0 > z0 ? (1, 0) : (0, 1);
        (i, j) = (i & permutationCountMinusOne, j & permutationCountMinusOne);

        // The axes are hashed in the opposite order to the other two noises.
        float sum =
            Corner(Hash(j, i), x0, z0)
            + Corner(Hash(j + j1, i + i1), x0 - i1 + Unskew, z0 - j1 + Unskew)
            + Corner(Hash(j + 1, i + 1), x0 - 1 + DoubleUnskew, z0 - 1 + DoubleUnskew);
        return (float)(70.0 * sum + 1) * 0.5f;

        static float Corner(int hash, float x, float z) =>
            0.5f - x * x - z * z is var t and >= 0 ? t * t * t * t * Dot(hash, x, z) : 0;
    }

    /// <summary>Sums octaves of a <see cref="NoiseGenerator.Type"/>; a negative count takes as many as the size has.</summary>
    public float LegacyFractal(int x, int y, float size, int iterations, float detail, float turbulence, int type)
    {
        float fold = MathF.Abs(turbulence);
        (float sum, float amplitude) = (0, 1);
        // NoiseGenerator passes a count taken from its unscaled size, so the number of octaves
        // stays the same at every resolution.
        for (int left = iterations < 0 ? OctavesOf(size) : iterations; left > 0; left--)
        {
            float span = size + 1;
            float sample = Sample(type, x / span, y / span);
            if (fold > 0.001f)
            {
                // The distance from the middle value: a sample of 0.5 gives 0, which becomes a
                // ridge of 1 when turbulence is positive and a crease of 0 when negative.
                float crease = MathF.Abs(2 * sample - 1);
                sample = Mix(sample, turbulence > 0 ? 1 - crease : crease, fold);
            }
            sum += amplitude * sample;
            (size, amplitude) = ((span - 1) * 0.5f, amplitude * detail);
        }
        // Offsets the growth of the geometric series: with a detail of 0.5, eight octaves weigh
        // 1.992 together, and halving brings that to 0.996. A detail of 1 yields 0.
        return (1 - detail) * sum;
    }

    private static short[] CreatePermutation(int seed, int count)
    {
        short[] table = new short[2 * count];
        for (int i = 0; i < count; i++)
        {
            // Relies on integer overflow wrapping around. Fifteen bits of the state are scaled to
            // lie from 0 to below the count.
            seed = seed * 214013 + 2531011;
            table[i] = table[count + i] = (short)((seed >> 16 & 32767) * (1f / 32768) * count);
        }
        return table;
    }

    private float Sample(int type, float u, float v)
    {
        short[] p = permutation;
        return type switch
        {
            -1 => Vanta.Noise.Perlin(u + (p[0] + p[1]) / 1000f, v + (p[2] + p[3]) / 1000f),
            (int)NoiseGenerator.Type.Vanta => Vanta.Noise.Perlin(u + p[0] + p[1], v + p[2] + p[3]),
            (int)NoiseGenerator.Type.Linear => Linear(u, v),
            (int)NoiseGenerator.Type.Perlin => Perlin(u, v),
            (int)NoiseGenerator.Type.Simplex => Simplex(u, v),
            _ => 0,
        };
    }

    private Cell CellAt(float x, float z)
    {
        (int i, int j) = (Floor(x) & permutationCountMinusOne, Floor(z) & permutationCountMinusOne);
        return new Cell(x - Floor(x), z - Floor(z), Hash(i, j), Hash(i + 1, j), Hash(i, j + 1), Hash(i + 1, j + 1));
    }

    /// <summary>
    /// Both arguments may reach the count itself, since callers add 1 after masking. The doubled
    /// table keeps the sum in bounds and makes the lattice wrap without a seam.
    /// </summary>
    private int Hash(int first, int second) => permutation[second + permutation[first]];

    /// <summary>One too low at zero and at negative whole numbers, where the fraction is then 1.</summary>
    private static int Floor(float value) => value > 0 ? (int)value : (int)value - 1;

    private static float Dot(int hash, float x, float z) => gradX[hash & 7] * x + gradZ[hash & 7] * z;

    private static float Mix(float from, float to, float t) => (1 - t) * from + t * to;

    /// <summary>A point's place in its lattice cell, and the hashes of the corners.</summary>
    private readonly record struct Cell(float X, float Z, int H00, int H10, int H01, int H11)
    {
        public float Blend(float v00, float v10, float v01, float v11) =>
            Mix(Mix(v00, v10, Ease(X)), Mix(v01, v11, Ease(X)), Ease(Z));

        /// <summary>
        /// Runs from 0 to 1 with no slope at either end, so neighbouring cells join smoothly; 0.25
        /// becomes 0.15625.
        /// </summary>
        private static float Ease(float t) => 3 * t * t - 2 * t * t * t;
    }
}
