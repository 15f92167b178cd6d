namespace Tolvara.Render.Shadows;

/// <summary>Marks an object whose renderers are drawn into the character shadow map, and fit it.</summary>
public sealed class HighDefinitionShadow : Component
{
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
    }

    [OnEngineStop]
    private static void Forget() => (objects, childs_renderer) = (null, null);
}
