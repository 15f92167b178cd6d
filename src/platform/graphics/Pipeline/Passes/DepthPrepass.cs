/*
 * Configure rents the depth texture, plus the normals texture on request, and binds them as
 * targets; Execute then draws the opaque objects with the matching pass tag. Both read
 * WithNormals, so it must keep its value from one call to the other.
 */
namespace Vanta.Graphics;

/// <summary>Draws the opaque objects' depth, and normals if asked, for passes that need them before the colour is drawn.</summary>
internal sealed class DepthPrepass() : RenderPass(PassEvent.BeforePrepasses)
{
    private static readonly DrawSettings s_depthOnly = new([PassTags.DepthOnly])
    {
        Queues = QueueRange.Opaque,
        BindsLighting = false,
    };
    private static readonly DrawSettings s_depthNormals = s_depthOnly with { Tags = [PassTags.DepthNormals] };

    public bool WithNormals { get; set; }
    public LayerMask Layers { get; set; }

    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        var depth = new RenderTextureDescriptor(cameraTarget.Width, cameraTarget.Height, TextureFormat.Depth24Stencil8);
        commands.GetTemporary(CameraTextures.Depth, depth, TextureFilter.Point);
        // The normals texture copies the depth descriptor and changes only its format, so both
        // attachments have the same size.
        if (WithNormals)
            commands.GetTemporary(
                CameraTextures.Normals,
                depth with
                {
                    Format = TextureFormat.Rgba8,
                },
                TextureFilter.Point
            );
        // Without normals, the depth texture is named for both targets, so no colour texture has
        // to be rented.
        SetTarget(WithNormals ? CameraTextures.Normals : CameraTextures.Depth, CameraTextures.Depth);
        SetClear(ClearFlags.All, Color.Gray);
    }

    public override void Execute(RenderContext context, ref RenderingData data) =>
        context.DrawRenderers(data.Culling, (WithNormals ? s_depthNormals : s_depthOnly) with { Layers = Layers });
}
