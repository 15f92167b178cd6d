using static Corvane.ReflectionProbeManager;

namespace Corvane;

/// <summary>A reflection probe and its share in what a renderer reflects.</summary>
public record struct WeightedProbe(ReflectionProbe Probe, float Weight);

/// <summary>Weighs the probes that a renderer's bounds reach into.</summary>
internal static class ProbeWeighting
{
    /// <summary>The index of the probe with the smallest weight above zero; the number of probes if none is in reach.</summary>
    public static int Choose(List<ReflectionProbe> probes, Bounds mesh)
    {
        List<WeightedProbe> effectProbes = [];
        List<Bounds> boundsIntersect = [];
        foreach (ReflectionProbe probe in probes)
        {
            if (!CheckBoundIntersected(probe.Bounds, mesh, out Bounds shared))
                continue;
            effectProbes.Add(new WeightedProbe(probe, 0));
            boundsIntersect.Add(shared);
        }
        if (effectProbes.Count == 0)
            return probes.Count;
        Weigh(effectProbes, boundsIntersect, mesh);
        return probes.IndexOf(effectProbes.MinBy(entry => entry.Weight > 0 ? entry.Weight : float.MaxValue).Probe);
    }

    /// <summary>Weighs the first two probes by the volume they share with the mesh, and then favours one that holds it whole.</summary>
    public static void Weigh(List<WeightedProbe> probes, List<Bounds> boxes, Bounds mesh)
    {
        int count = Math.Min(boxes.Count, 2);
        float total = boxes.Take(count).Sum(VolumeOf);
        for (int i = 0; i < count; i++)
            probes[i] = probes[i] with { Weight = total > 0 ? VolumeOf(boxes[i]) / total : 1f / count };

        int[] holders = [.. Enumerable.Range(0, count).Where(i => CheckBoundContained(probes[i].Probe.Bounds, mesh))];
        if (holders.Length == 0 || probes.Count < 2)
            return;

        var (first, second) = (probes[0].Probe.Bounds, probes[1].Probe.Bounds);
        bool nested = CheckBoundContained(first, second) || CheckBoundContained(second, first);
        int tightest = holders.MinBy(i => Vector3.Distance(probes[i].Probe.Bounds.Max, mesh.Max));
        if (holders.Length == 2)
            Reweigh(
                probes,
                i =>
                    !nested ? 0.5f
                    : i == tightest ? 1
                    : 0
            );
        else if (nested)
            ShareWithInnerProbe(probes, boxes, mesh, tightest);
    }

    private static void ShareWithInnerProbe(List<WeightedProbe> probes, List<Bounds> boxes, Bounds mesh, int outer)
    {
        int inner = Enumerable.Range(0, probes.Count).Where(i => i != outer).MaxBy(i => probes[i].Weight);
        if (probes[inner].Weight is <= 0 or >= 1 || VolumeOf(mesh) <= 0)
            return;
        float share = VolumeOf(boxes[inner]) / VolumeOf(mesh);
        Reweigh(
            probes,
            i =>
                i == inner ? share
                : i == outer ? 1 - share
                : 0
        );
    }

    private static void Reweigh(List<WeightedProbe> probes, Func<int, float> weightOf)
    {
        for (int i = 0; i < probes.Count; i++)
            probes[i] = probes[i] with { Weight = weightOf(i) };
    }

    private static float VolumeOf(Bounds box) => box.Size.X * box.Size.Y * box.Size.Z;
}
