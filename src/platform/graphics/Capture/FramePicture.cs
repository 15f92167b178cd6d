namespace Vanta.Graphics;

/// <summary>A frame as the player saw it: RGBA8, opaque, the top row first, as picture files store it.</summary>
public sealed class FramePicture
{
    private FramePicture(int width, int height, byte[] rgba) => (Width, Height, Rgba) = (width, height, rgba);

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel, row after row from the top.</summary>
    public byte[] Rgba { get; }

    public byte[] EncodePng() => PictureCodec.EncodePng(Width, Height, Rgba);

    /// <summary>Turns a texture's rows, stored from the bottom up, the other way, with alpha made opaque.</summary>
    internal static FramePicture FromStored(Texture2D stored)
    {
        int rowBytes = stored.Width * 4;
        var source = stored.RawData<byte>();
        var rgba = new byte[source.Length];
        for (int row = 0; row < stored.Height; row++)
            source.Slice((stored.Height - 1 - row) * rowBytes, rowBytes).CopyTo(rgba.AsSpan(row * rowBytes));
        for (int alpha = 3; alpha < rgba.Length; alpha += 4)
            rgba[alpha] = byte.MaxValue;
        return new FramePicture(stored.Width, stored.Height, rgba);
    }
}
