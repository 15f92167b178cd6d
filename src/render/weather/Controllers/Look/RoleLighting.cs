namespace Corvane;

/// <summary>Marks the renderers below it as a character: they take the weather's role lighting and its rim light.</summary>
public sealed class RoleLighting : Component
{
    internal static readonly PropertyId Keyword = "ROLE_LIGHTING";

    protected override void OnEnabled() => Mark(true);

    protected override void OnDisabled() => Mark(false);

    private void Mark(bool isRole)
    {
        foreach (Renderer renderer in Owner.GetAllInChildren<Renderer>(includeInactive: true))
            renderer.Properties.Keywords.Set(Keyword, isRole);
    }
}
