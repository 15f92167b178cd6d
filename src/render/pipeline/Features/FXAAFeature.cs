using Vanta.Graphics;

namespace Corvane;

/// <summary>Smooths the main camera's edges after the transparents, with the full or the cheaper of two shaders.</summary>
public sealed class FXAAFeature : RenderFeature
{
    /// <summary>The full-quality shader, and the cheaper one of <see cref="FXAAsettings.legacyMode"/>.</summary>
    public Shader? m_shaderOp,
        m_shaderLegacy;

    public FXAAsettings _settings = new();

    private FXAAPass _postPass = null!;
    private Material? _materialOP,
        _materialLegacy;

    public override void Create() => _postPass = new FXAAPass { Event = PassEvent.AfterTransparents - 1 };

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (!m_shaderOp.IsAlive() || !m_shaderLegacy.IsAlive())
            return;
        _materialOP ??= new Material(m_shaderOp) { Name = m_shaderOp.Name };
        _materialLegacy ??= new Material(m_shaderLegacy) { Name = m_shaderLegacy.Name };
        RenderTexture color = renderer.ColorTarget;
        if (!FeatureCameras.IsMainOrSceneView(data.CameraData.Camera))
            return;
        _postPass.Setup(color, _settings, _materialOP, _materialLegacy);
        if (_settings.enable)
            renderer.Enqueue(_postPass);
    }

    protected override void Dispose(bool disposing)
    {
        _materialOP?.DestroyNow();
        _materialLegacy?.DestroyNow();
        (_materialOP, _materialLegacy) = (null, null);
    }

    /// <summary>The feature's authored values.</summary>
    public sealed class FXAAsettings
    {
        public bool enable = true;

        /// <summary>Uses the cheaper shader.</summary>
        public bool legacyMode;
    }
}
