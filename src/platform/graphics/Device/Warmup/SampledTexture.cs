namespace Vanta.Graphics;

/// <summary>What a compiled shader variant depends on in a texture that it samples: its kind, and how it is read.</summary>
internal readonly record struct SampledTexture(
    TextureFormat Format,
    TextureShape Shape,
    int Width,
    int Height,
    int Layers,
    int Mips,
    GlSampler.Settings Sampler
)
{
    public static SampledTexture Of(Texture texture, bool compares) =>
        new(
            texture.Format,
            texture.Shape,
            texture.Width,
            texture.Height,
            texture.Layers,
            texture.MipCount,
            GlSampler.Settings.Of(texture, compares)
        );
}
