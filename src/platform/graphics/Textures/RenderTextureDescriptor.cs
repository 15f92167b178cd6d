namespace Vanta.Graphics;

/// <summary>Everything that is fixed when a <see cref="RenderTexture"/> is made.</summary>
/// <param name="DepthBits">0 for no depth buffer beside the colour; 16; 24, which has a stencil; or 32.</param>
/// <param name="Samples">More than 1 multisamples a flat target; it is resolved when it is read.</param>
public readonly record struct RenderTextureDescriptor(
    int Width,
    int Height,
    TextureFormat Format = TextureFormat.Srgba8,
    int DepthBits = 0,
    int Samples = 1
)
{
    public TextureShape Shape { get; init; }

    /// <summary>The slices of an array or volume.</summary>
    public int Layers { get; init; } = 1;

    public bool Mips { get; init; }

    /// <summary>Whether the mips are rebuilt whenever the texture is sampled after being drawn to.</summary>
    public bool AutoMips { get; init; }

    /// <summary>Whether shaders may write it as an image. Images cannot be sRGB, so such a target is stored linear.</summary>
    public bool RandomWrite { get; init; }
}
