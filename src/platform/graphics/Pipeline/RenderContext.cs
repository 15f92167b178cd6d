namespace Vanta.Graphics;

/// <summary>What passes draw with. Everything takes effect in the order it is called, into the target bound last.</summary>
public sealed class RenderContext
{
    private readonly SceneDrawer _drawer = new();
    private readonly List<CullResults> _cullResults = [];
    private readonly PropertyBlock _expected = new();
    private readonly List<RenderTexture> _expectedTemporaries = [];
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

    /// <summary>Has what <see cref="DrawRenderers"/> would draw into the target compiled ahead.</summary>
    public void ForecastRenderers(CullResults culling, in DrawSettings settings, RenderTexture target) =>
        ForecastRenderers(culling, settings, Gpu.Device.FormatsOf(target));

    internal void ForecastRenderers(CullResults culling, in DrawSettings settings, TargetFormats target) =>
        _drawer.Forecast(culling, settings, target, _expected, ForecastsLinks);

    /// <summary>Has a draw of the mesh with the material into the target compiled ahead; −1 names every pass.</summary>
    public void Forecast(
        Mesh mesh,
        Material material,
        int pass,
        RenderTexture target,
        int subMesh = 0,
        PropertyBlock? block = null
    )
    {
        Forecast(mesh, material, pass, Gpu.Device.FormatsOf(target), subMesh, block);
    }

    internal void Forecast(
        Mesh mesh,
        Material material,
        int pass,
        TargetFormats target,
        int subMesh = 0,
        PropertyBlock? block = null
    )
    {
        var call = new DrawCall
        {
            Mesh = mesh,
            SubMesh = subMesh,
            Matrix = Matrix4.Identity,
            Material = material,
            Pass = pass,
            Block = block,
        };
        Gpu.Device.Forecast(call, default, target, _expected, ForecastsLinks);
    }

    /// <summary>Has a blit of the source into the destination with the material compiled ahead.</summary>
    public void ForecastBlit(Texture source, RenderTexture destination, Material material, int pass = -1) =>
        Gpu.Device.ForecastBlit(source, destination, material, pass, _expected, ForecastsLinks);

    /// <summary>Has what <see cref="DrawShadowCasters"/> would draw into the target compiled ahead, for every sphere.</summary>
    public void ForecastShadowCasters(CullResults culling, int lightIndex, RenderTexture target)
    {
        if (lightIndex >= 0 && lightIndex == culling.MainLightIndex)
        {
            var forward = culling.Lights[lightIndex].Forward;
            _drawer.ForecastCasters(culling, forward, Gpu.Device.FormatsOf(target), _expected, ForecastsLinks);
        }
    }

    /// <summary>Has a dispatch of the kernel compiled ahead, with the values of the block and of the frame.</summary>
    public void ForecastDispatch(ComputeShader compute, int kernel, PropertyBlock? block = null) =>
        Gpu.Device.ForecastDispatch(compute, kernel, block, _expected, ForecastsLinks);

    /// <summary>Tells the forecasts of later passes what a global will hold by then.</summary>
    public void Expect(PropertyId id, Texture? texture) => _expected.SetTexture(id, texture);

    /// <summary>Tells the forecasts of later passes what a global number will hold by then.</summary>
    public void Expect(PropertyId id, float value) => _expected.SetFloat(id, value);

    /// <summary>
    /// Tells the forecasts of later passes that a global keyword will be on by then, or, once the pass that sets it is
    /// named, off again; one that is on already stays on.
    /// </summary>
    public void ExpectKeyword(PropertyId keyword, bool enabled) => _expected.Keywords.Set(keyword, enabled);

    /// <summary>Tells the forecasts of later passes that a temporary like this one will be bound under the name.</summary>
    public void Expect(
        PropertyId id,
        RenderTextureDescriptor descriptor,
        TextureFilter filter = TextureFilter.Bilinear
    ) => ExpectTemporary(id, descriptor, filter);

    /// <summary>Expects a temporary as <see cref="Expect(PropertyId, RenderTextureDescriptor, TextureFilter)"/> does, and gives it, for forecasts that draw into it.</summary>
    internal RenderTexture ExpectTemporary(
        PropertyId id,
        RenderTextureDescriptor descriptor,
        TextureFilter filter = TextureFilter.Bilinear
    )
    {
        // Rented until the forecast ends, and then the very texture that the pass is likely to rent.
        var texture = RenderTexture.Rent(descriptor, filter);
        _expectedTemporaries.Add(texture);
        Expect(id, texture);
        return texture;
    }

    /// <summary>Whether the sweep only links programs, ahead of the one that describes the draws.</summary>
    internal bool ForecastsLinks { get; private set; }

    internal void BeginForecast(bool linksOnly) => ForecastsLinks = linksOnly;

    /// <summary>Forgets the expectations of a sweep.</summary>
    internal void EndForecast()
    {
        foreach (var texture in _expectedTemporaries)
            RenderTexture.Return(texture);
        _expectedTemporaries.Clear();
        _expected.Clear();
    }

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
