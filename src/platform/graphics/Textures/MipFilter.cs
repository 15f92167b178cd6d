using System.Numerics;

namespace Vanta.Graphics;

/// <summary>
/// Makes the smaller levels of an 8-bit picture as the device would, each texel the mean of a 2×2 block, in linear light
/// for an sRGB one. The software device spends about a tenth of a second on the first chain of each format, this a few
/// milliseconds on a large picture.
/// </summary>
internal static class MipFilter
{
    private const int Channels = 4;
    private const int EncodeSteps = ushort.MaxValue;

    private static readonly float[] s_decode = [.. Enumerable.Range(0, 256).Select(value => Decode(value / 255f))];
    private static readonly byte[] s_encode = [.. Enumerable.Range(0, EncodeSteps + 1).Select(Encode)];

    /// <summary>Levels whose sizes halve exactly: an odd one the device filters otherwise.</summary>
    public static bool Handles(PixelTexture pixels) =>
        pixels is { Shape: TextureShape.Flat, Layers: 1, Format: TextureFormat.Srgba8 }
        && BitOperations.IsPow2(pixels.Width)
        && BitOperations.IsPow2(pixels.Height);

    /// <summary>Fills <paramref name="target"/>, of half the size in each direction that has more than one texel.</summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, bool isSrgb)
    {
        var (targetWidth, targetHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        for (int y = 0; y < targetHeight; y++)
        {
            int top = 2 * y * width,
                bottom = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < targetWidth; x++)
            {
                int left = 2 * x,
                    right = Math.Min(2 * x + 1, width - 1);
                int to = (y * targetWidth + x) * Channels;
                ReadOnlySpan<int> corners =
                [
                    (top + left) * Channels,
                    (top + right) * Channels,
                    (bottom + left) * Channels,
                    (bottom + right) * Channels,
                ];
                for (int channel = 0; channel < Channels; channel++)
                    target[to + channel] =
                        isSrgb && channel < 3 ? MeanInLight(source, corners, channel) : Mean(source, corners, channel);
            }
        }
    }

    private static byte Mean(ReadOnlySpan<byte> source, ReadOnlySpan<int> corners, int channel) =>
        (byte)(
            (
                source[corners[0] + channel]
                + source[corners[1] + channel]
                + source[corners[2] + channel]
                + source[corners[3] + channel]
                + 2
            ) >> 2
        );

    private static byte MeanInLight(ReadOnlySpan<byte> source, ReadOnlySpan<int> corners, int channel)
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
