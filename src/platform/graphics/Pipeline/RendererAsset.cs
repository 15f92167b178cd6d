namespace Vanta.Graphics;

/// <summary>The stored half of a <see cref="CameraRenderer"/>: its features and settings.</summary>
public abstract class RendererAsset : DataAsset
{
    /// <summary>Asked for their passes in this order.</summary>
    public List<RenderFeature> Features = [];

    private CameraRenderer? _renderer;

    /// <summary>The renderer, made on first use.</summary>
    public CameraRenderer Renderer => _renderer ??= Create();

    protected abstract CameraRenderer Create();

    protected override void OnDestroyed() => DisposeRenderer();

    internal void DisposeRenderer()
    {
        _renderer?.Dispose();
        _renderer = null;
    }
}

/// <summary>Makes the standard <see cref="ForwardRenderer"/>.</summary>
public sealed class ForwardRendererAsset : RendererAsset
{
    /// <summary>The layers that the opaque pass draws.</summary>
    public LayerMask OpaqueLayers = LayerMask.Everything;

    /// <summary>The layers that the transparent pass draws.</summary>
    public LayerMask TransparentLayers = LayerMask.Everything;

    protected override CameraRenderer Create() => new ForwardRenderer(this);
}
