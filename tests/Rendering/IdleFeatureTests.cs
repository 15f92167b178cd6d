using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

/// <summary>
/// A feature with nothing to do for a camera adds no pass, so it costs the camera no texture, no copy and no draw:
/// every feature of the game's pipeline is walked over a scene that holds only its camera.
/// </summary>
public sealed class IdleFeatureTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 96, Height = 64 });

    public void Dispose() => _game.Dispose();

    /// <summary>With the authored switches as the game ships them, and with every one of them on.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void NoFeatureOfTheGamesPipelineAddsAPassToAnEmptyScene(bool postProcessing, bool everyFeatureOn)
    {
        var recorder = new RecordingRendererAsset();
        List<RendererAsset> renderers = RenderPipeline.Asset.Renderers;
        recorder.Features.AddRange(renderers[RenderPipeline.Asset.DefaultRenderer].Features);
        renderers[RenderPipeline.Asset.DefaultRenderer] = recorder;
        if (everyFeatureOn)
            recorder.Features.ForEach(feature => feature.SetActive(true));
        Camera camera = new SceneObject("Camera").Add<Camera>();
        (camera.Owner.Tag, camera.PostProcessing) = (Camera.MainTag, postProcessing);

        _game.Step(3);

        Assert.True(recorder.Cameras >= 3);
        Assert.Empty(recorder.Enqueued.Select(pass => pass.GetType().Name).Distinct());
    }

    /// <summary>Draws nothing of its own, and keeps what its features enqueued.</summary>
    private sealed class RecordingRendererAsset : RendererAsset
    {
        public List<RenderPass> Enqueued { get; } = [];
        public int Cameras { get; private set; }

        protected override CameraRenderer Create() => new Recorder(this);

        private sealed class Recorder(RecordingRendererAsset asset) : CameraRenderer(asset)
        {
            protected override void Setup(RenderContext context, ref RenderingData data)
            {
                asset.Cameras++;
                asset.Enqueued.AddRange(Queue);
            }
        }
    }
}
