/*
 * Moves pixels between picture files and textures by way of a bitmap with four bytes per pixel.
 * Decoding has two steps: DecodeBitmap reads the file without touching a texture, and Decode then
 * cuts the bitmap into layers and copies its rows. Encoding a texture converts each texel to RGBA8
 * and lets the bitmap write the file. Textures other than cubes keep their bottom row first, so
 * both directions turn the rows over.
 */
using SkiaSharp;

namespace Vanta.Graphics;

/// <summary>Converts between textures and PNG or JPEG files, whose first row is the top one.</summary>
internal static class PictureCodec
{
    /// <summary>
    /// Limits the whole picture, so a stack of six cube faces can have sides of at most 2730.
    /// </summary>
    private const int MaxSide = 16384;

    public static PixelTexture Decode(ReadOnlySpan<byte> file, PictureSettings settings)
    {
        using var bitmap = DecodeBitmap(file);
        return Decode(bitmap, settings);
    }

    /// <summary>
    /// The bitmap must have the format that Layout gives, since its bytes are copied unconverted;
    /// it remains the caller's to dispose.
    /// </summary>
    public static PixelTexture Decode(SKBitmap bitmap, PictureSettings settings)
    {
        int width = bitmap.Width;
        // Layers of any shape but flat are squares as wide as the picture. A 64x384 picture gives
        // six; 100x250 gives two with 50 rows left over and is refused, as is one wider than it is
        // high, which gives none.
        int height = settings.Shape == TextureShape.Flat ? bitmap.Height : width;
        int layers = bitmap.Height / height;
        if (layers * height != bitmap.Height || (settings.Shape == TextureShape.Cube && layers != 6))
            throw new InvalidDataException(
                $"{width}x{bitmap.Height} is not a stack of squares that makes a texture of shape {settings.Shape}"
            );

        var texture = StockTextures.Create(
            settings.Shape,
            width,
            height,
            layers,
            settings.Srgb ? TextureFormat.Srgba8 : TextureFormat.Rgba8,
            settings.Mips
        );
        (texture.Filter, texture.Wrap) = (settings.Filter, settings.Wrap);
        var source = bitmap.GetPixelSpan();
        for (int row = 0; row < bitmap.Height; row++)
        {
            // Cube faces alone are addressed from their upper edge.
            int y = settings.Shape == TextureShape.Cube ? row % height : height - 1 - row % height;
            // Rows are found by RowBytes because a bitmap may pad them. In a stack of 64-high
            // layers, row 70 belongs to layer 1 and lands at y = 57, or at y = 6 in a cube.
            source
                .Slice(row * bitmap.RowBytes, width * 4)
                .CopyTo(texture.RawData<byte>(row / height)[(y * width * 4)..]);
        }
        return texture;
    }

    public static byte[] EncodePng(Texture2D texture) => Encode(texture, SKEncodedImageFormat.Png, 100);

    /// <summary>Encodes RGBA8 pixels whose first row is the top one, as the file's are.</summary>
    public static byte[] EncodePng(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var bitmap = new SKBitmap(Layout(width, height));
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(bitmap.GetPixelSpan()[(row * bitmap.RowBytes)..]);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return encoded.ToArray();
    }

    /// <summary>
    /// JPEG stores no alpha, so only the colour channels survive.
    /// </summary>
    public static byte[] EncodeJpeg(Texture2D texture, int quality) =>
        Encode(texture, SKEncodedImageFormat.Jpeg, quality);

    /// <summary>
    /// Unpremultiplied, so that colours are not scaled by their alpha.
    /// </summary>
    private static SKImageInfo Layout(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Any thread may decode.</summary>
    public static SKBitmap DecodeBitmap(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec =
            SKCodec.Create(data)
            ?? throw new InvalidDataException(
                Kind(file) is { } kind ? $"the {kind} picture is damaged" : "not a PNG or JPEG picture"
            );
        // Tested on the header's size, before memory for the pixels is allocated.
        if (Math.Max(codec.Info.Width, codec.Info.Height) > MaxSide)
            throw new InvalidDataException($"the picture is larger than {MaxSide} texels on a side");
        // Not in a using, because on success it passes to the caller, who disposes it.
        var bitmap = new SKBitmap(Layout(codec.Info.Width, codec.Info.Height));
        var result = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        // Any other result counts as damage, even a file that merely ends early, so a partly
        // filled picture is never returned.
        if (result == SKCodecResult.Success)
            return bitmap;
        bitmap.Dispose();
        throw new InvalidDataException($"the picture is damaged ({result})");
    }

    /// <summary>What a file's first bytes say it is, whether or not the rest agrees; none if neither.</summary>
    public static string? Kind(ReadOnlySpan<byte> file) =>
        file.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G']) ? "PNG"
        : file.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]) ? "JPEG"
        : null;

    /// <summary>
    /// Writes the first layer's largest level only.
    /// </summary>
    private static byte[] Encode(Texture2D texture, SKEncodedImageFormat format, int quality)
    {
        using var bitmap = new SKBitmap(Layout(texture.Width, texture.Height));
        var source = texture.RawData<byte>();
        for (int y = 0; y < texture.Height; y++)
        {
            // Texture row 0 is the bottom one and goes to the bitmap's last row.
            var row = bitmap.GetPixelSpan()[((texture.Height - 1 - y) * bitmap.RowBytes)..];
            for (int x = 0; x < texture.Width; x++)
                TexelCodec.Encode(
                    TextureFormat.Rgba8,
                    row,
                    x,
                    TexelCodec.Decode(texture.Format, source, y * texture.Width + x)
                );
        }
        using var encoded = bitmap.Encode(format, quality);
        return encoded.ToArray();
    }
}
