using System.Globalization;
using Vanta.Graphics;
using Vanta.Particles;

namespace Corvane;

/// <summary>Works on the sorting orders of an effect's renderers.</summary>
public static class ParticleOrderTool
{
    /// <summary>The larger of the number of renderers and their highest sorting order.</summary>
    public static int GetMaxParticleOrder<T>(List<T> renderers)
        where T : Renderer
    {
        int most = renderers.Count;
        foreach (T renderer in renderers)
            most = Math.Max(most, renderer.SortingOrder);
        return most;
    }

    /// <summary>The smaller of 10000 and their lowest sorting order.</summary>
    public static int GetMinParticleOrder<T>(List<T> renderers)
        where T : Renderer
    {
        int least = 10000;
        foreach (T renderer in renderers)
            least = Math.Min(least, renderer.SortingOrder);
        return least;
    }

    public static void SetParticleOrder<T>(List<T> renderers, int baseOrder)
        where T : Renderer
    {
        foreach (T renderer in renderers)
            renderer.SortingOrder += baseOrder;
    }

    /// <summary>Numbers an effect's particle renderers by material, for authors: renderers of one material share an order.</summary>
    public static void SortPrefabParticleOrder(SceneObject effect)
    {
        List<ParticleRenderer> renderers =
        [
            .. effect
                .Transform.GetAllInChildren<ParticleRenderer>(includeInactive: true)
                .Where(r => r.SharedMaterial is not null),
        ];
        renderers.Sort(CompareParticles);
        SetParticlesOrderByMaterial(renderers);
    }

    public static void SetParticlesOrderByMaterial(List<ParticleRenderer> renderers)
    {
        int next = GetMinParticleOrder(renderers);
        Dictionary<Material, int> orders = [];
        foreach (ParticleRenderer renderer in renderers)
        {
            if (renderer.SharedMaterial is { } material && orders.TryAdd(material, next))
                next++;
        }
        foreach (ParticleRenderer renderer in renderers)
        {
            if (renderer.SharedMaterial is { } material)
                renderer.SortingOrder = orders[material];
        }
    }

    /// <summary>By sorting order, then the larger sorting fudge first, then by name; fudges less than 1 apart count as equal.</summary>
    public static int CompareParticles(ParticleRenderer a, ParticleRenderer b)
    {
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder - b.SortingOrder;
        if (a.SortBias == b.SortBias)
            return string.Compare(a.Name, b.Name, CultureInfo.CurrentCulture, CompareOptions.None);
        return (int)MathF.Ceiling(b.SortBias - a.SortBias);
    }
}
