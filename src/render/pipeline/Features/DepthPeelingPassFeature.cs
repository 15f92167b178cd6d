using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Draws transparent objects in the right order from any side: each of a fixed number of layers keeps the nearest
/// surface behind the one before, and the layers are then blended onto the picture from the farthest to the nearest.
/// </summary>
public sealed class DepthPeelingPassFeature : RenderFeature
{
    public MyFeatureSettings Settings = new();

    private MyDepthPeelingRenderPass? myDepthPeelingRenderPass;

    public override void Create()
    {
        Settings ??= new MyFeatureSettings();
        myDepthPeelingRenderPass?.Dispose();
        myDepthPeelingRenderPass = new MyDepthPeelingRenderPass(Settings.Layer, Settings.BlitShader)
        {
            Event = Settings.Event,
        };
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (Settings.IsEnabled && Settings.BlitShader.IsAlive() && myDepthPeelingRenderPass is not null)
            renderer.Enqueue(myDepthPeelingRenderPass);
    }

    protected override void Dispose(bool disposing) => myDepthPeelingRenderPass?.Dispose();

    /// <summary>The feature's authored values.</summary>
    public sealed class MyFeatureSettings
    {
        public bool IsEnabled = true;

        /// <summary>How many surfaces deep a pixel is peeled; each costs a redraw of the transparents and two copies.</summary>
        public int Layer = 4;

        /// <summary>Lays one layer over the picture; without it no pass is added.</summary>
        public Shader? BlitShader;

        public PassEvent Event = PassEvent.AfterTransparents;
    }
}
