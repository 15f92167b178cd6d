/*
 * Filters a render target in place with a material built once from the given shader. Setup names
 * the target and has to come before recording, which reads whatever was set last. Without a live
 * shader the constructor logs an error and leaves the material null, so Record logs again and
 * draws nothing.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Runs a material's first pass over a target, through a temporary copy. Features build it as they need.</summary>
public sealed class BlitRenderPass : RecordedPass
{
    private const string k_RenderTag = "Blit Stages";

    private static readonly PropertyId TempTargetId = "_BlitPass";

    private readonly Material? blitRenderMaterial;
    private TextureRef currentTarget;

    public BlitRenderPass(PassEvent passEvent, Shader? shader)
        : base(passEvent, k_RenderTag)
    {
        if (shader.IsAlive())
            blitRenderMaterial = new Material(shader) { Name = shader.Name };
        else
            Log.Error("No Shader");
    }

    /// <summary>The target to process.</summary>
    public void Setup(TextureRef target) => currentTarget = target;

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        if (!blitRenderMaterial.IsAlive())
        {
            Log.Error("Material not Created");
            return;
        }
        if (!data.CameraData.PostProcessing)
            return;
        RenderTextureDescriptor target = data.CameraData.Target;
        // Only size and format are taken over; the camera target's other properties are not passed
        // on to the copy.
        var copy = new RenderTextureDescriptor(target.Width, target.Height, target.Format);
        commands.GetTemporary(TempTargetId, copy, TextureFilter.Point);
        // The filtered picture lands in the copy first, because a draw should not sample the
        // texture it writes; the second blit brings it back unchanged.
        commands.Blit(currentTarget, TempTargetId, blitRenderMaterial, 0);
        commands.Blit(TempTargetId, currentTarget);
        commands.ReleaseTemporary(TempTargetId);
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        ArgumentNullException.ThrowIfNull(commands, "cmd");
        commands.ReleaseTemporary(TempTargetId);
    }
}
