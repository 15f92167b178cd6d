namespace Vanta;

/// <summary>Seeded random numbers (SplitMix64) that repeat on every machine. Not for secrets, and not thread-safe.</summary>
public sealed class Rng(int seed)
{
    /// <summary>The main thread's generator, which the host seeds when the engine starts.</summary>
    // Engine.Start seeds a new one for every game.
    [SurvivesEngineStop]
    public static Rng Shared { get; set; } = new(0);

    /// <summary>All that the generator remembers: set it back to replay the numbers from that point.</summary>
    public ulong State { get; set; } = (uint)seed;

    public void Reseed(int seed) => State = (uint)seed;

    public uint NextUInt()
    {
        ulong bits = State += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return (uint)((bits ^ (bits >> 31)) >> 32);
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / (float)(1 << 24);

    /// <summary>A value between the two, in either order.</summary>
    public float Range(float from, float to) => from + (to - from) * NextFloat();

    /// <summary>An integer from <paramref name="from"/> towards, but never, <paramref name="to"/>; <paramref name="from"/> if they are equal.</summary>
    public int Range(int from, int to)
    {
        long span = (long)to - from;
        return (int)(from + Math.Sign(span) * (long)((ulong)Math.Abs(span) * NextUInt() >> 32));
    }

    public bool Chance(float probability) => NextFloat() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    public Vector2 OnUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Range(0f, MathF.Tau));
        return new(cos, sin);
    }

    public Vector2 InUnitCircle() => OnUnitCircle() * MathF.Sqrt(NextFloat());

    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        return new(OnUnitCircle() * MathF.Sqrt(1f - z * z), z);
    }

    public Vector3 InUnitSphere() => OnUnitSphere() * MathF.Cbrt(NextFloat());

    /// <summary>A rotation, every one as likely as any other.</summary>
    public Quaternion Rotation()
    {
        float share = NextFloat();
        var first = OnUnitCircle() * MathF.Sqrt(share);
        var second = OnUnitCircle() * MathF.Sqrt(1f - share);
        return new(first.X, first.Y, second.X, second.Y);
    }
}
