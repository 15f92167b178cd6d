using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Draws the "DistortionMask" passes of chosen layers into a small square mask, "_DistortionMaskTex", and tells the
/// shaders through "_DISTORTION_MASK" that it exists. Quality tiers switch it through <c>internalActive</c>.
/// </summary>
public sealed class DistortionRenderFeature : RenderFeature
{
    /// <summary>Which queues the mask draws. Only the opaque sorting is used.</summary>
    public enum RenderQueueType
    {
        Opaque = 0,
        Transparent = 1,
    }

    /// <summary>The feature's settings, stored with it.</summary>
    public sealed class DistortionSettings
    {
        /// <summary>A label; nothing reads it.</summary>
        public string passTag = "Distortion Mask";

        /// <summary>When the mask is drawn.</summary>
        public PassEvent Event = PassEvent.BeforeSky;

        /// <summary>The layers whose renderers are drawn into the mask.</summary>
        public LayerMask LayerMask = LayerMask.Nothing;

        /// <summary>When set, every renderer is drawn with its first pass instead.</summary>
        public Material? overrideMaterial;

        /// <summary>A mask of 512 in place of 256; it takes effect when the feature is next created.</summary>
        public bool highQuality;

        public bool enable = true;
    }

    private static readonly PropertyId s_keyword = "_DISTORTION_MASK";

    public DistortionSettings Settings = new();

    private DistortionPass? m_DistortionPassPass;

    /// <summary>The feature's own switch; writing it sets the keyword to match.</summary>
    public bool Enable
    {
        get => Settings.enable;
        set
        {
            Settings.enable = value;
            Switch();
        }
    }

    public override void Create()
    {
        DistortionPass.ShowNoMask();
        m_DistortionPassPass = new DistortionPass(Settings.Event, Settings);
        Switch();
    }

    /// <summary>Only creation and <see cref="Enable"/> run this: a veto through <c>internalActive</c> leaves the keyword.</summary>
    public void Switch() => Shader.GlobalKeywords.Set(s_keyword, Settings.enable && isActive);

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        Camera camera = data.CameraData.Camera;
        bool served =
            camera.Owner.Tag == Camera.MainTag || camera.Kind == CameraKind.SceneView || data.CameraData.IsOverlay;
        // Between masks the shaders read white, as they would from a mask of layers that show nothing.
        if (
            Settings.enable
            && served
            && m_DistortionPassPass is not null
            && data.Culling.ShowsAnyOf(Settings.LayerMask)
        )
            renderer.Enqueue(m_DistortionPassPass);
    }

    /// <summary>Draws the mask.</summary>
    public sealed class DistortionPass : RenderPass
    {
        private static readonly PropertyId _DistortionMask = "_DistortionMaskTex";

        private readonly DrawSettings _drawing;
        private readonly RenderQueueType renderQueueType = RenderQueueType.Opaque;
        private readonly int renderSize;

        public DistortionPass(PassEvent passEvent, DistortionSettings settings)
            : base(passEvent)
        {
            renderSize = settings.highQuality ? 512 : 256;
            _drawing = new DrawSettings(["DistortionMask"])
            {
                Layers = settings.LayerMask,
                Sorting = renderQueueType == RenderQueueType.Transparent ? DrawSorting.Transparent : DrawSorting.Opaque,
                OverrideMaterial = settings.overrideMaterial,
                OverridePass = 0,
            };
        }

        public int RenderSize => renderSize;

        public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
        {
            commands.GetTemporary(
                _DistortionMask,
                new RenderTextureDescriptor(renderSize, renderSize, cameraTarget.Format)
            );
            SetTarget(_DistortionMask);
            SetClear(ClearFlags.All, Color.Black);
        }

        public override void Execute(RenderContext context, ref RenderingData data) =>
            context.DrawRenderers(data.Culling, _drawing);

        public override void OnFrameCleanup(CommandBuffer commands)
        {
            ArgumentNullException.ThrowIfNull(commands, "cmd");
            commands.ReleaseTemporary(_DistortionMask);
            ShowNoMask();
        }

        /// <summary>
        /// Between masks the global is white, so a shader under the keyword distorts as fully as one without it. The
        /// release that follows leaves a global that is no longer its own texture alone.
        /// </summary>
        internal static void ShowNoMask() => Shader.Globals.SetTexture(_DistortionMask, Texture2D.White);
    }
}
