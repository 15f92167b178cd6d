using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Asks for the copies of depth and colour that water looks through, but only while some water is in view.</summary>
public sealed class WaterInputsFeature : RenderFeature
{
    internal const PassInputs Inputs = PassInputs.Depth | PassInputs.OpaqueColor;

    private readonly RequestPass _request = new() { Inputs = Inputs };

    /// <summary>The renderers of all enabled waters.</summary>
    internal static List<Renderer> Surfaces { get; } = [];

    public override void Create() { }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (Surfaces.Exists(static surface => surface.IsVisible))
            renderer.Enqueue(_request);
    }

    /// <summary>Whether a camera gets the water's screen effects.</summary>
    internal static bool IsPlayerView(Camera camera) => camera.Kind == CameraKind.SceneView || camera == Camera.Main;

    [OnEngineStop]
    private static void Forget() => Surfaces.Clear();

    private sealed class RequestPass() : RenderPass(PassEvent.BeforeTransparents)
    {
        public override void Execute(RenderContext context, ref RenderingData data) { }
    }
}
