namespace Tolvara.Render.Shadows;

/// <summary>Marks an object whose renderers are drawn into the character shadow map, and fit it.</summary>
public sealed class HighDefinitionShadow : Component
{
    private static readonly PropertyId s_body = "_HD_SHADOW_BODY";

    /// <summary>Draws the casters' world box, to check the fitting.</summary>
    public bool showGizmos;

    public static List<HighDefinitionShadow>? objects { get; private set; }

    /// <summary>The active renderers under every marked object; none until one was ever enabled.</summary>
    public static List<Renderer>? childs_renderer { get; private set; }

    protected override void OnEnabled()
    {
        objects ??= [];
        childs_renderer ??= [];
        if (!objects.Contains(this))
            objects.Add(this);
        FindChilds();
    }

    protected override void OnDisabled()
    {
        objects?.Remove(this);
        FindChilds();
    }

    /// <summary>Makes the renderer list afresh from every marked object, in order.</summary>
    public static void FindChilds()
    {
        var renderers = new List<Renderer>();
        foreach (HighDefinitionShadow marked in objects ?? [])
        {
            if (marked.IsAlive())
                renderers.AddRange(marked.Owner.GetAllInChildren<Renderer>());
        }
        childs_renderer = renderers;
        foreach (Renderer renderer in renderers)
            MarkAsBody(renderer);
    }

    /// <summary>
    /// Lets the renderer's materials read the map. A material keeps the mark when its caster goes: others may share
    /// it, and outside the map the look-up leaves the light as it is.
    /// </summary>
    private static void MarkAsBody(Renderer renderer)
    {
        foreach (Material? material in renderer.SharedMaterials)
            material?.Keywords.Set(s_body, true);
    }

    [OnEngineStop]
    private static void Forget() => (objects, childs_renderer) = (null, null);
}
