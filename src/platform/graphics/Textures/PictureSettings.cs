namespace Vanta.Graphics;

/// <summary>How a PNG or JPEG file becomes a texture; a picture's .import file overwrites these.</summary>
internal sealed class PictureSettings
{
    /// <summary>Whether the picture holds colours, rather than numbers that must not be converted.</summary>
    public bool Srgb = true;

    /// <summary>Whether smaller copies are made for sampling at a distance.</summary>
    public bool Mips = true;

    /// <summary>Any shape but flat reads square layers, stacked from the top of the picture.</summary>
    public TextureShape Shape = TextureShape.Flat;

    public TextureFilter Filter = TextureFilter.Bilinear;
    public TextureWrap Wrap = TextureWrap.Repeat;
}
