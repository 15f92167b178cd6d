using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Distorts what lies behind effects: after the transparent objects it copies the camera's colour into
/// "_CameraTransparentTexture", draws the "Distortion" passes of the distortion layers, which read that copy, and then
/// draws the layers that must stay sharp once more on top.
/// </summary>
public sealed class VFXDistortionFeature : RenderFeature
{
    /// <summary>How much smaller the colour copy is.</summary>
    public enum Downsampling
    {
        None = 0,
        _2xBilinear = 1,
        _4xBox = 2,
        _4xBilinear = 3,
    }

    /// <summary>The feature's settings, stored with it.</summary>
    public sealed class Settings
    {
        public Downsampling m_DownSampling;

        /// <summary>When all three passes run.</summary>
        public PassEvent renderPassEvent = PassEvent.AfterTransparents;
        public bool copyTransparent = true;

        /// <summary>Draw the distortion layers.</summary>
        public bool renderTwist = true;
        public LayerMask distortionVFXLayer = LayerMask.Nothing;

        /// <summary>Draw the layers of <see cref="objectNotDistorted"/> again, over the distortion.</summary>
        public bool handleVFXLayer = true;
        public LayerMask objectNotDistorted = LayerMask.Nothing;
    }

    public Settings settings = new();

    private CopyTransparentPass? copyTransparentPass;
    private LayerPass? renderTwistLayerPass;
    private LayerPass? renderNotTwistedLayerPass;

    public override void Create()
    {
        copyTransparentPass = new CopyTransparentPass(settings);
        renderTwistLayerPass = new RenderTwistLayerPass(settings);
        renderNotTwistedLayerPass = new RenderNotTwistedLayerPass(settings);
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        // The copy costs a full-screen pass, so a camera that sees nothing to distort goes without.
        if (copyTransparentPass is null || renderTwistLayerPass is null || renderNotTwistedLayerPass is null)
            return;
        if (!data.Culling.ShowsAnyOf(settings.distortionVFXLayer))
            return;
        copyTransparentPass.source = renderer.ColorTarget;
        renderer.Enqueue(copyTransparentPass);
        renderer.Enqueue(renderTwistLayerPass);
        renderer.Enqueue(renderNotTwistedLayerPass);
    }

    /// <summary>Copies the camera's colour, made smaller as the settings say, for the distortion passes to read.</summary>
    public sealed class CopyTransparentPass(Settings settings)
        : RecordedPass(settings.renderPassEvent, "VFXDistortion/CopyColorTransparentPass")
    {
        private static readonly PropertyId destination = "_CameraTransparentTexture";

        private readonly Downsampling downsamplingSetting = settings.m_DownSampling;
        private readonly bool copyTransparent = settings.copyTransparent;

        public TextureRef source;

        /// <summary>The size of the copy of a camera target of this size.</summary>
        public static (int Width, int Height) SizeOf(int width, int height, Downsampling downsampling) =>
            downsampling switch
            {
                Downsampling._2xBilinear => (width / 2, height / 2),
                Downsampling._4xBox or Downsampling._4xBilinear => (width / 4, height / 4),
                _ => (width, height),
            };

        public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
        {
            (int width, int height) = SizeOf(cameraTarget.Width, cameraTarget.Height, downsamplingSetting);
            var descriptor = cameraTarget with { Width = width, Height = height, Samples = 1, DepthBits = 0 };
            var filter = downsamplingSetting == Downsampling.None ? TextureFilter.Point : TextureFilter.Bilinear;
            commands.GetTemporary(destination, descriptor, filter);
        }

        protected override void Record(CommandBuffer commands, ref RenderingData data)
        {
            if (data.CameraData.Kind is CameraKind.Preview or CameraKind.Reflection || !copyTransparent)
                return;
            commands.Blit(source, destination);
        }

        public override void OnFrameCleanup(CommandBuffer commands) => commands.ReleaseTemporary(destination);
    }

    /// <summary>
    /// Draws the "Distortion" passes of the distortion layers, which read the colour copy, and the depth of the opaque
    /// objects so that nothing in front of the heat is bent into it.
    /// </summary>
    public sealed class RenderTwistLayerPass(Settings settings)
        : LayerPass(
            settings.renderPassEvent,
            settings.renderTwist,
            settings.distortionVFXLayer,
            ["Distortion"],
            PassInputs.Depth
        );

    /// <summary>Draws the layers that must stay sharp again, over the distortion, as ordinary drawing would.</summary>
    public sealed class RenderNotTwistedLayerPass(Settings settings)
        : LayerPass(
            settings.renderPassEvent,
            settings.handleVFXLayer,
            settings.objectNotDistorted,
            PassTags.Forward,
            PassInputs.None
        );

    /// <summary>Draws the culled renderers of some layers through the passes of some tags, far to near.</summary>
    public abstract class LayerPass : RenderPass
    {
        private readonly bool enabled;
        private readonly DrawSettings _drawing;

        protected LayerPass(
            PassEvent passEvent,
            bool enabled,
            LayerMask layers,
            System.Collections.Immutable.ImmutableArray<string> tags,
            PassInputs inputs
        )
            : base(passEvent)
        {
            this.enabled = enabled;
            _drawing = new(tags) { Layers = layers, Sorting = DrawSorting.Transparent };
            Inputs = inputs;
        }

        public override void Execute(RenderContext context, ref RenderingData data)
        {
            if (enabled)
                context.DrawRenderers(data.Culling, _drawing);
        }
    }
}
