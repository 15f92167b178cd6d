namespace Vanta.Graphics;

/// <summary>A texture that is drawn to. It starts as zero, with depth 1.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(
        int width,
        int height,
        TextureFormat format = TextureFormat.Srgba8,
        int depthBits = 0,
        int samples = 1
    )
        : this(new RenderTextureDescriptor(width, height, format, depthBits, samples)) { }

    public RenderTexture(RenderTextureDescriptor descriptor)
        : base(
            descriptor.Shape,
            descriptor.Width,
            descriptor.Height,
            Math.Max(1, descriptor.Layers),
            StoredFormat(descriptor),
            descriptor.Mips || descriptor.AutoMips
        )
    {
        Descriptor = descriptor;
        Wrap = TextureWrap.Clamp;
        if (Format.IsDepth)
            Depth = this;
        else if (descriptor.DepthBits > 0)
            Depth = new RenderTexture(Width, Height, DepthFormatOf(descriptor.DepthBits), 0, descriptor.Samples)
            {
                Filter = TextureFilter.Point,
            };
    }

    public RenderTextureDescriptor Descriptor { get; }

    public int Samples => Shape == TextureShape.Flat ? Math.Max(1, Descriptor.Samples) : 1;

    /// <summary>The depth buffer, as a texture: this one itself if its format is a depth format, null if there is none.</summary>
    public RenderTexture? Depth { get; }

    /// <summary>Whether the texture has memory on the device at the moment.</summary>
    public bool IsCreated => Native is { IsReleased: false };

    /// <summary>A pooled texture with whatever contents it last had. Give it back with <see cref="Return"/>.</summary>
    public static RenderTexture Rent(
        RenderTextureDescriptor descriptor,
        TextureFilter filter = TextureFilter.Bilinear
    ) => RenderTexturePool.Rent(descriptor, filter);

    public static void Return(RenderTexture? texture) => RenderTexturePool.Return(texture);

    /// <summary>Takes device memory now rather than at first use. False, with nothing logged, if the device cannot make it.</summary>
    public bool Create() =>
        this.IsAlive()
        && Gpu.IsAvailable
        && Gpu.Device.TryCreate(this)
        && (Depth is null || Gpu.Device.TryCreate(Depth));

    /// <summary>Gives the device memory back; the texture is made again, empty, if it is used later.</summary>
    public void Release()
    {
        Native?.Release();
        Depth?.Native?.Release();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Depth != this)
            Depth?.DestroyNow();
    }

    private static TextureFormat StoredFormat(RenderTextureDescriptor descriptor) =>
        descriptor is { RandomWrite: true, Format: TextureFormat.Srgba8 } ? TextureFormat.Rgba8 : descriptor.Format;

    internal static TextureFormat DepthFormatOf(int bits) =>
        bits switch
        {
            <= 16 => TextureFormat.Depth16,
            <= 24 => TextureFormat.Depth24Stencil8,
            _ => TextureFormat.Depth32F,
        };
}
