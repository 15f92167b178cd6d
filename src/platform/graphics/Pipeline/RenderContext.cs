namespace Vanta.Graphics;

/// <summary>What passes draw with. Everything takes effect in the order it is called, into the target bound last.</summary>
public sealed class RenderContext
{
    private readonly SceneDrawer _drawer = new();
    private readonly List<CullResults> _cullResults = [];
    private int _cullResultsInUse;

    internal RenderContext() { }

    /// <summary>The camera whose passes are running.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Runs the buffer's commands and empties it.</summary>
    public void Execute(CommandBuffer commands)
    {
        try
        {
            Gpu.Execute(commands);
        }
        finally
        {
            commands.Reset();
        }
    }

    /// <summary>Culls for any camera, enabled or not. Shadow casters are kept within <paramref name="shadowDistance"/> of it.</summary>
    public CullResults Cull(Camera camera, float shadowDistance = 0)
    {
        if (_cullResultsInUse == _cullResults.Count)
            _cullResults.Add(new CullResults());
        CullResults results = _cullResults[_cullResultsInUse++];
        results.Fill(camera, Camera ?? camera, shadowDistance);
        return results;
    }

    /// <summary>Draws what is in view and matches the settings.</summary>
    public void DrawRenderers(CullResults culling, in DrawSettings settings) => _drawer.DrawVisible(culling, settings);

    /// <summary>Draws the caster passes of a light's shadow casters; with a sphere, only of those that can shade it.</summary>
    public void DrawShadowCasters(CullResults culling, int lightIndex, ShadowSphere? sphere = null)
    {
        if (lightIndex >= 0 && lightIndex == culling.MainLightIndex)
            _drawer.DrawCasters(culling, culling.Lights[lightIndex].Forward, sphere);
    }

    internal void ReleaseCullResults()
    {
        while (_cullResultsInUse > 0)
            _cullResults[--_cullResultsInUse].Clear();
    }
}
