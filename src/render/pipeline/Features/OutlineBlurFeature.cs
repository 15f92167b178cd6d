using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Soft outlines: chosen objects draw their "OutlineFill" pass into a mask, which is blurred down and up a chain of
/// halved targets and laid over the picture where it spills past the objects.
/// </summary>
public sealed class OutlineBlurFeature : RenderFeature
{
    /// <summary>The most levels that the blur goes down.</summary>
    public const int MaxIterations = 10;

    public myFilterSettings Settings = new();
    public OutlineFillSettings fillSettings = new();
    public DualKawaseBlurSettings BlurSettings = new();
    public BlitSettings blitSettings = new();

    private OutlineBlurPass? _outlineBlurPass;

    public override void Create()
    {
        DestroyRes();
        _outlineBlurPass = new OutlineBlurPass(Settings, fillSettings, BlurSettings, blitSettings);
        // Too few levels give a hard edge; the next pass built gets two.
        if (BlurSettings.DualIterations <= 1)
            BlurSettings.DualIterations = 2;
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (_outlineBlurPass is null || !HasShaders() || !data.Culling.ShowsAnyOf(Settings.layerMask))
            return;
        _outlineBlurPass.Setup(renderer);
        renderer.Enqueue(_outlineBlurPass);
    }

    public override void DestroyRes() => _outlineBlurPass?.DestroyMaterials();

    /// <summary>Switching off frees the materials at once; switching back on builds the pass anew.</summary>
    public override void SetActive(bool active)
    {
        bool wasActive = isActive;
        base.SetActive(active);
        if (!active)
            DestroyRes();
        else if (!wasActive && isActive)
            Create();
    }

    protected override void Dispose(bool disposing) => DestroyRes();

    private bool HasShaders() =>
        fillSettings.outlineFillShader.IsAlive()
        && BlurSettings.dualKawaseBlurShader.IsAlive()
        && blitSettings.BlitShader.IsAlive();

    /// <summary>Where the pass runs and what it fills.</summary>
    public struct myFilterSettings
    {
        public PassEvent renderPassEvent;

        /// <summary>The layers whose renderers get an outline.</summary>
        public LayerMask layerMask;

        /// <summary>Which queues are filled: opaque or transparent.</summary>
        public RenderQueueType renderQueueType;
    }

    /// <summary>The mask.</summary>
    public struct OutlineFillSettings
    {
        public Shader? outlineFillShader;

        /// <summary>The outline's colour, linear; it reaches the objects' fill passes as "_OutlineFillColor".</summary>
        public Color color;
    }

    /// <summary>The blur.</summary>
    public struct DualKawaseBlurSettings
    {
        public Shader? dualKawaseBlurShader;

        /// <summary>How far apart the blur's taps are, in texels of the level they read.</summary>
        public float dualblurRadius;

        /// <summary>Levels of halving, 1 to <see cref="MaxIterations"/>.</summary>
        public int DualIterations;
    }

    /// <summary>The composite.</summary>
    public struct BlitSettings
    {
        public Shader? BlitShader;
    }

    public enum RenderQueueType
    {
        Opaque,
        Transparent,
    }
}
