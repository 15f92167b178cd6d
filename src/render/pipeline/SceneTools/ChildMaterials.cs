using Vanta.Graphics;

namespace Corvane;

/// <summary>The own material copies of the active renderers on an object and below it, for the setters to write.</summary>
internal static class ChildMaterials
{
    public static void ForEach<TState>(SceneObject root, TState state, Action<Material, TState> write)
    {
        using var scratch = ScratchList<Renderer>.Rent(out var renderers);
        root.GetAllInChildren(renderers);
        foreach (Renderer renderer in renderers)
        {
            if (renderer.IsMissing())
                continue;
            foreach (Material? material in renderer.Materials)
            {
                if (material is not null)
                    write(material, state);
            }
        }
    }
}
