namespace Vanta.Graphics;

/// <summary>Copies the opaque objects' depth, so that it can be read while the attachment is still in use.</summary>
internal sealed class CopyDepthPass() : RecordedPass(PassEvent.BeforeOpaques, "Copy depth")
{
    public override void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget) =>
        context.Expect(CameraTextures.Depth, CopyOf(data.CameraData.Renderer.DepthTarget), TextureFilter.Point);

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        RenderTexture depth = data.CameraData.Renderer.DepthTarget;
        commands.GetTemporary(CameraTextures.Depth, CopyOf(depth), TextureFilter.Point);
        commands.CopyTexture(depth, CameraTextures.Depth);
    }

    internal static RenderTextureDescriptor CopyOf(RenderTexture depth) => new(depth.Width, depth.Height, depth.Format);
}

/// <summary>Copies the picture before the transparents, for those of them that refract it.</summary>
internal sealed class CopyColorPass() : RecordedPass(PassEvent.AfterSky, "Copy colour")
{
    public override void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget) =>
        context.Expect(CameraTextures.Opaque, CopyOf(data.CameraData.Renderer.ColorTarget));

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        RenderTexture color = data.CameraData.Renderer.ColorTarget;
        commands.GetTemporary(CameraTextures.Opaque, CopyOf(color));
        commands.CopyTexture(color, CameraTextures.Opaque);
    }

    private static RenderTextureDescriptor CopyOf(RenderTexture color) => new(color.Width, color.Height, color.Format);
}

/// <summary>Delivers the stack's picture to its viewport of the output, when post-processing has not done so.</summary>
internal sealed class FinalCopyPass() : RecordedPass((PassEvent)int.MaxValue, "Final copy")
{
    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        CameraTargets targets = data.CameraData.Renderer.Targets;
        Fullscreen.Copy(commands, targets.Color, targets.Output, targets.Viewport, data.CameraData);
    }
}
