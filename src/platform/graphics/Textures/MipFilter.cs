using System.Numerics;
using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>
/// Makes the smaller levels of a picture as the device would, each texel the mean of a 2×2 block, in linear light for
/// an sRGB one, face by face or slice by slice. The software device spends about a tenth of a second on the first
/// chain of each format, this a few milliseconds on a large picture.
/// </summary>
internal static class MipFilter
{
    private const int Channels = 4;
    private const int EncodeSteps = ushort.MaxValue;

    private static readonly float[] s_decode = [.. Enumerable.Range(0, 256).Select(value => Decode(value / 255f))];
    private static readonly byte[] s_encode = [.. Enumerable.Range(0, EncodeSteps + 1).Select(Encode)];

    /// <summary>
    /// Levels whose sizes halve exactly, of a format whose mean is its texels' own: an odd one the device filters
    /// otherwise, and a volume halves its depth too.
    /// </summary>
    public static bool Handles(PixelTexture pixels) =>
        pixels
            is {
                Shape: not TextureShape.Volume,
                Format: TextureFormat.Srgba8 or TextureFormat.Rgba8 or TextureFormat.Rgba16F
            }
        && BitOperations.IsPow2(pixels.Width)
        && BitOperations.IsPow2(pixels.Height);

    /// <summary>
    /// Fills <paramref name="target"/> with the next level of every layer of <paramref name="source"/>, a level of
    /// the size given, each layer half the size in each direction that has more than one texel.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, TextureFormat format)
    {
        int sourceLayer = width * height * format.BytesPerTexel;
        int targetLayer = Math.Max(1, width / 2) * Math.Max(1, height / 2) * format.BytesPerTexel;
        for (int layer = 0; layer < source.Length / sourceLayer; layer++)
        {
            var from = source.Slice(layer * sourceLayer, sourceLayer);
            var to = target.Slice(layer * targetLayer, targetLayer);
            HalveLayer(from, width, height, to, format);
        }
    }

    private static void HalveLayer(
        ReadOnlySpan<byte> source,
        int width,
        int height,
        Span<byte> target,
        TextureFormat format
    )
    {
        var (targetWidth, targetHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        Span<int> corners = stackalloc int[4];
        for (int y = 0; y < targetHeight; y++)
        {
            for (int x = 0; x < targetWidth; x++)
            {
                FindCorners(corners, x, y, width, height);
                int to = (y * targetWidth + x) * Channels;
                if (format == TextureFormat.Rgba16F)
                    MeanOfHalves(
                        MemoryMarshal.Cast<byte, Half>(source),
                        corners,
                        MemoryMarshal.Cast<byte, Half>(target),
                        to
                    );
                else
                    MeanOfBytes(source, corners, target, to, format == TextureFormat.Srgba8);
            }
        }
    }

    private static void MeanOfBytes(
        ReadOnlySpan<byte> source,
        Span<int> corners,
        Span<byte> target,
        int to,
        bool isSrgb
    )
    {
        for (int channel = 0; channel < Channels; channel++)
            target[to + channel] =
                isSrgb && channel < 3 ? MeanInLight(source, corners, channel) : Mean(source, corners, channel);
    }

    private static void MeanOfHalves(ReadOnlySpan<Half> source, Span<int> corners, Span<Half> target, int to)
    {
        for (int channel = 0; channel < Channels; channel++)
        {
            float sum = 0;
            foreach (int corner in corners)
                sum += (float)source[corner + channel];
            target[to + channel] = (Half)(sum / 4);
        }
    }

    // Where the texels of the 2×2 block under a texel (x, y) of the smaller level begin, in channels.
    private static void FindCorners(Span<int> corners, int x, int y, int width, int height)
    {
        int top = 2 * y * width,
            bottom = Math.Min(2 * y + 1, height - 1) * width;
        int left = 2 * x,
            right = Math.Min(2 * x + 1, width - 1);
        corners[0] = (top + left) * Channels;
        corners[1] = (top + right) * Channels;
        corners[2] = (bottom + left) * Channels;
        corners[3] = (bottom + right) * Channels;
    }

    private static byte Mean(ReadOnlySpan<byte> source, Span<int> corners, int channel) =>
        (byte)(
            (
                source[corners[0] + channel]
                + source[corners[1] + channel]
                + source[corners[2] + channel]
                + source[corners[3] + channel]
                + 2
            ) >> 2
        );

    private static byte MeanInLight(ReadOnlySpan<byte> source, Span<int> corners, int channel)
    {
        float sum = 0;
        foreach (int corner in corners)
            sum += s_decode[source[corner + channel]];
        return s_encode[(int)(sum / 4 * EncodeSteps + 0.5f)];
    }

    private static float Decode(float value) =>
        value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    private static byte Encode(int step)
    {
        float linear = step / (float)EncodeSteps;
        float value = linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;
        return (byte)Math.Clamp(value * 255 + 0.5f, 0, 255);
    }
}
