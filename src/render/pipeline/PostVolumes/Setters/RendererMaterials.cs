using Vanta.Graphics;

namespace Corvane;

/// <summary>The per-renderer copies of the materials of an object and its active descendants, gathered once.</summary>
internal static class RendererMaterials
{
    private static readonly PropertyId s_baseColor = "_BaseColor";

    public static void Gather(Component owner, List<Material> into)
    {
        into.Clear();
        foreach (Renderer renderer in owner.GetAllInChildren<Renderer>())
        {
            foreach (Material? material in renderer.Materials)
            {
                if (material is not null)
                    into.Add(material);
            }
        }
    }

    /// <summary>Replaces the alpha of "_BaseColor" where a material has it, leaving its colour.</summary>
    public static void SetAlpha(Material material, float alpha)
    {
        if (material.HasProperty(s_baseColor))
            material.SetColor(s_baseColor, material.GetColor(s_baseColor).WithAlpha(alpha));
    }
}
