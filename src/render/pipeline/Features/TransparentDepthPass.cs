/*
 * Adds transparent objects to the depth texture that later passes sample. The feature calls Setup
 * before enqueuing; Configure binds the depth texture alone, and Execute draws into it and then
 * binds the renderer's own targets again.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Draws transparent objects' depth, back to front, into the camera's depth texture.</summary>
internal sealed class TransparentDepthPass : RenderPass
{
    private static readonly DrawSettings s_depthOnly = new([PassTags.DepthOnly])
    {
        Queues = QueueRange.Transparent,
        Sorting = DrawSorting.Transparent,
        BindsLighting = false,
    };

    private readonly TransparentDepth.TransparentDepthSettings m_Setting;
    /// <summary>
    /// Execute uses this without a null check, so Setup has to run first.
    /// </summary>
    private CameraRenderer? _renderer;

    /// <summary>
    /// The event is read once, here; the layer mask is read on each run.
    /// </summary>
    public TransparentDepthPass(TransparentDepth.TransparentDepthSettings settings)
        : base(settings.Event) => (m_Setting, Inputs) = (settings, PassInputs.Depth);

    public void Setup(CameraRenderer renderer) => _renderer = renderer;

    /// <summary>
    /// No colour target is bound, so the draw can only affect depth. Nothing is cleared, which
    /// keeps the opaque depth already there.
    /// </summary>
    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget) =>
        SetTarget(TextureRef.None, CameraTextures.Depth);

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        // The copy made by "with" takes the current layers and leaves the shared static settings
        // unchanged.
        context.DrawRenderers(data.Culling, s_depthOnly with { Layers = m_Setting.layerMask });
        CommandBuffer commands = CommandBuffer.Rent("TransparentDepth");
        try
        {
            commands.SetTarget(_renderer!.ColorTarget, _renderer.DepthTarget);
            context.Execute(commands);
        }
        finally
        {
            CommandBuffer.Return(commands);
        }
    }

    /// <summary>
    /// Nothing is released, since the pass allocates no texture of its own.
    /// </summary>
    public override void OnCameraCleanup(CommandBuffer commands) => ArgumentNullException.ThrowIfNull(commands, "cmd");
}
