using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Draws the "DepthOnly" passes of transparent objects into "_CameraDepthTexture" once they are drawn, so that later
/// passes that read depth also find glass and water.
/// </summary>
public sealed class TransparentDepth : RenderFeature
{
    public TransparentDepthSettings m_Settings = new();

    private TransparentDepthPass m_TransparentDepthPass = null!;

    /// <summary>Whether the pass runs.</summary>
    public bool Enable
    {
        get => m_Settings.enable;
        set => m_Settings.enable = value;
    }

    public override void Create()
    {
        m_Settings ??= new TransparentDepthSettings();
        m_TransparentDepthPass = new TransparentDepthPass(m_Settings);
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (!m_Settings.enable || !FeatureCameras.IsMainOrSceneView(data.CameraData.Camera))
            return;
        m_TransparentDepthPass.Setup(renderer);
        renderer.Enqueue(m_TransparentDepthPass);
    }

    /// <summary>The feature's authored values.</summary>
    public sealed class TransparentDepthSettings
    {
        /// <summary>A label, read by nobody.</summary>
        public string passTag = "TransparentDepth";

        public PassEvent Event = PassEvent.AfterTransparents;

        /// <summary>The layers whose transparent renderers write depth; none until content says.</summary>
        public LayerMask layerMask;

        public bool enable = true;
    }
}
