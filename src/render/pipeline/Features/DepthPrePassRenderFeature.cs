using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Draws the "DepthPrepass" passes of chosen layers before their colour, so that alpha-tested foliage is then shaded
/// once a pixel, with an equal-depth test and no alpha test. Switching it rewrites every loaded foliage material to match.
/// </summary>
public sealed class DepthPrePassRenderFeature : RenderFeature
{
    /// <summary>The two shaders whose materials follow the switch; matched by their whole name.</summary>
    public static readonly string[] FoliageShaders =
    [
        "Corvane/2.0/Tol/Foliage/Tol_FoliageGrass",
        "Corvane/2.0/Tol/Foliage/Tol_FoliageLeaves",
    ];

    public DepthPrePassSettings m_Settings = new();

    private DepthPrePass m_DepthPrePass = null!;

    /// <summary>Whether the pass runs; writing it sets the foliage materials up to match.</summary>
    public bool Enable
    {
        get => m_Settings.enable;
        set
        {
            m_Settings.enable = value;
            Switch();
        }
    }

    public void Switch(bool enable)
    {
        m_Settings.enable = enable;
        Switch();
    }

    /// <summary>Finds the foliage materials of every loaded renderer, inactive ones too, and sets them for the switch.</summary>
    public void Switch()
    {
        if (!isActive)
            return;
        m_DepthPrePass.Collect();
        m_DepthPrePass.Apply(m_Settings.enable);
    }

    public override void Create()
    {
        m_Settings ??= new DepthPrePassSettings();
        m_DepthPrePass = new DepthPrePass(m_Settings.Event, m_Settings);
        Switch();
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        Camera camera = data.CameraData.Camera;
        bool served = FeatureCameras.IsMainOrSceneView(camera) || camera.Kind == CameraKind.Preview;
        if (m_Settings.enable && served && data.Culling.ShowsAnyOf(m_Settings.layerMask))
            renderer.Enqueue(m_DepthPrePass);
    }

    /// <summary>The feature's authored values.</summary>
    public sealed class DepthPrePassSettings
    {
        /// <summary>A label, read by nobody.</summary>
        public string passTag = "EarlyZPrepass";

        /// <summary>Where the pass runs. Foliage that tests equal depth needs it before the opaques (250).</summary>
        public PassEvent Event = PassEvent.BeforeSky;

        /// <summary>The layers whose renderers draw their depth early; none until content says.</summary>
        public LayerMask layerMask;

        public bool enable = true;
    }
}
