namespace Vanta.Graphics;

/// <summary>Ambient light measured at points of a scene, for the things that move through it.</summary>
public sealed class LightProbes : DataAsset
{
    private const int Neighbours = 4;

    /// <summary>Where the probes are, in world space.</summary>
    public Vector3[] Positions = [];

    /// <summary>The light at each position.</summary>
    public Harmonics[] Probes = [];

    public int Count => Math.Min(Positions.Length, Probes.Length);

    /// <summary>Blends the nearest probes. A probe's weight reaches zero just as another takes its place, so nothing pops.</summary>
    public Harmonics Interpolate(Vector3 position)
    {
        Span<(float Distance, int Index)> nearest = stackalloc (float, int)[Neighbours + 1];
        FindNearest(position, nearest);

        float cutoff = 1 / nearest[Neighbours].Distance;
        nearest = nearest[..Math.Min(Neighbours, Count)];
        float total = 0;
        foreach ((float distance, _) in nearest)
            total += Weight(distance);

        Harmonics blend = default;
        foreach ((float distance, int index) in nearest)
            blend.Add(Probes[index], Weight(distance) / total);
        return blend;

        float Weight(float distance) => MathF.Max(1 / distance - cutoff, 1e-9f);
    }

    private void FindNearest(Vector3 position, Span<(float Distance, int Index)> nearest)
    {
        nearest.Fill((float.PositiveInfinity, 0));
        for (int i = 0; i < Count; i++)
        {
            float distance = MathF.Max(Vector3.Distance(position, Positions[i]), 1e-5f);
            if (distance >= nearest[^1].Distance)
                continue;
            int slot = nearest.Length - 1;
            for (; slot > 0 && nearest[slot - 1].Distance > distance; slot--)
                nearest[slot] = nearest[slot - 1];
            nearest[slot] = (distance, i);
        }
    }
}
