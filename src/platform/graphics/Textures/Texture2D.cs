namespace Vanta.Graphics;

/// <summary>A flat picture.</summary>
public sealed class Texture2D(int width, int height, TextureFormat format = TextureFormat.Srgba8, bool mips = false)
    : PixelTexture(TextureShape.Flat, width, height, 1, format, mips)
{
    /// <summary>Levels that texture streaming drops beyond the texture limit.</summary>
    internal int StreamedLevels { get; set; }

    public static Texture2D White => StockTextures.Get(StockTexture.White);
    public static Texture2D Black => StockTextures.Get(StockTexture.Black);
    public static Texture2D Grey => StockTextures.Get(StockTexture.Grey);

    /// <summary>Zero in every channel, alpha included.</summary>
    public static Texture2D Clear => StockTextures.Get(StockTexture.Clear);

    /// <summary>A normal map that leaves the surface as it is.</summary>
    public static Texture2D FlatNormal => StockTextures.Get(StockTexture.Normal);

    /// <summary>Reads a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture2D Decode(ReadOnlySpan<byte> file, bool srgb = true, bool mips = true) =>
        (Texture2D)PictureCodec.Decode(file, new PictureSettings { Srgb = srgb, Mips = mips });

    public byte[] EncodePng() => PictureCodec.EncodePng(this);

    public byte[] EncodeJpeg(int quality = 75) => PictureCodec.EncodeJpeg(this, quality);
}
