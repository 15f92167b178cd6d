namespace Tolvara.Render.Shadows;

/// <summary>Marks the light that the character shadow is drawn from. The last one enabled wins.</summary>
public sealed class HighDefinitionLight : Component
{
    public bool enable = true;

    public static HighDefinitionLight? _instance { get; private set; }

    protected override void OnEnabled() => _instance = this;

    protected override void OnDisabled()
    {
        if (_instance == this)
            _instance = null;
    }

    [OnEngineStop]
    private static void Forget() => _instance = null;
}
