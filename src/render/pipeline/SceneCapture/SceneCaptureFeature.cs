using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// While active, keeps a game camera's finished picture in "_SceneCaptureTexture" for transitions to show. It starts
/// switched off, so that the first picture it keeps is the one of the frame in which a transition switches it on.
/// </summary>
public sealed class SceneCaptureFeature : RenderFeature
{
    private SceneCapturePass _pass = null!;

    public SceneCaptureFeature() => internalActive = false;

    public override void Create() => _pass = new SceneCapturePass();

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        // A pass after post-processing costs the frame two copies, so it is left out while there is nothing to capture.
        if (data.CameraData.Kind == CameraKind.Game && ColorSnapshot.Instance.colorHandler.IsMissing())
            renderer.Enqueue(_pass);
    }
}

/// <summary>Fills the <see cref="ColorSnapshot"/> from the camera's colour.</summary>
internal sealed class SceneCapturePass() : RecordedPass(PassEvent.AfterRendering, nameof(SceneCapturePass))
{
    private static readonly PropertyId s_texture = "_SceneCaptureTexture";

    protected override void Record(CommandBuffer commands, ref RenderingData data) =>
        ColorSnapshot.Instance.Create(
            commands,
            data.CameraData.Renderer.ColorTarget,
            data.CameraData.Target,
            s_texture
        );
}
