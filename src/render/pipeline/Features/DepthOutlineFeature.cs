using Vanta.Graphics;

namespace Corvane;

/// <summary>Draws lines where the depth steps, with one full-screen draw, limited to what passes a stencil test.</summary>
public sealed class DepthOutlineFeature : RenderFeature
{
    public Settings? _settings;

    private DepthOutlinePass? _depthOutlinePass;

    public override void Create()
    {
        if (_depthOutlinePass is not null)
            return;
        _settings ??= new Settings();
        // The pass keeps the material it is built with, even when the shader changes later.
        if (_settings.DepthOutlineShader.IsAlive())
            _depthOutlinePass = new DepthOutlinePass(_settings);
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (_depthOutlinePass is null || _settings is null || !_settings.DepthOutlineShader.IsAlive())
            return;
        // Its edges are those of the depth that the camera's objects leave.
        if (!data.Culling.ShowsAnything)
            return;
        _depthOutlinePass.SetUp(_settings);
        renderer.Enqueue(_depthOutlinePass);
    }

    protected override void Dispose(bool disposing)
    {
        _depthOutlinePass?.Dispose();
        _depthOutlinePass = null;
    }

    /// <summary>The feature's authored values.</summary>
    public sealed class Settings
    {
        public Shader? DepthOutlineShader;
        public PassEvent Event = PassEvent.AfterTransparents;

        /// <summary>The stencil value that pixels are compared with, and how.</summary>
        public int Stencil;
        public CompareFunction _Compare = CompareFunction.Equal;

        public Color _OutlineColor = Color.White;

        /// <summary>How strongly a depth step shows, and how much a gentle slope is damped.</summary>
        public float _OutlineDepthMultiplier = 0.1f,
            _OutlineDepthBevelDamp = 2;

        /// <summary>The depths, in metres, between which steps are measured.</summary>
        public float _OutlineNear = 1,
            _OutlineFar = 40;

        /// <summary>From where to where, in metres, the lines fade out, and their strength at either end.</summary>
        public float _OutlineStart = 10,
            _OutlineEnd = 20,
            _OutlineCurveMin = 2,
            _OutlineCurveMax = 0.5f;
    }
}
