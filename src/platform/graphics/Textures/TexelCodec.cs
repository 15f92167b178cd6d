/*
 * Defines how each texture format is laid out in main memory and converts single texels to and
 * from colours. LayoutOf gives a channel count and a channel type, from which Decode and Encode
 * work out byte offsets before Read or Write converts one channel at a time. Both directions share
 * that table and SizeOf, so a change to a layout also changes BytesPerTexel and the meaning of
 * existing texel data.
 */
using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>The layout of texels in main memory, and their conversion to and from colours. No gamma is applied.</summary>
public static class TexelCodec
{
    internal enum Channel
    {
        Byte,
        Short,
        Half,
        Float,
        Unsigned,
        Signed,
    }

    extension(TextureFormat format)
    {
        public bool IsDepth =>
            format is TextureFormat.Depth16 or TextureFormat.Depth24Stencil8 or TextureFormat.Depth32F;

        /// <summary>The size of a texel in main memory.</summary>
        public int BytesPerTexel => LayoutOf(format) is var (count, channel) ? count * SizeOf(channel) : 0;

        internal bool IsInteger => format is TextureFormat.R32UInt or TextureFormat.R32Int;
    }

    /// <summary>
    /// This is the main memory layout, which can differ from the format's name: Rg11B10F takes
    /// three floats, or 12 bytes, and Rgb10A2 four bytes. The last case covers R32F and the depth
    /// formats, so even a Depth16 texel is a 4-byte float here.
    /// </summary>
    internal static (int Count, Channel Channel) LayoutOf(TextureFormat format) =>
        format switch
        {
            TextureFormat.Srgba8 or TextureFormat.Rgba8 or TextureFormat.Rgb10A2 => (4, Channel.Byte),
            TextureFormat.R8 => (1, Channel.Byte),
            TextureFormat.Rg8 => (2, Channel.Byte),
            TextureFormat.R16 => (1, Channel.Short),
            TextureFormat.R16F => (1, Channel.Half),
            TextureFormat.Rg16F => (2, Channel.Half),
            TextureFormat.Rgba16F => (4, Channel.Half),
            TextureFormat.Rg32F => (2, Channel.Float),
            TextureFormat.Rg11B10F => (3, Channel.Float),
            TextureFormat.Rgba32F => (4, Channel.Float),
            TextureFormat.R32UInt => (1, Channel.Unsigned),
            TextureFormat.R32Int => (1, Channel.Signed),
            _ => (1, Channel.Float),
        };

    /// <summary>
    /// The index counts texels, not bytes: for Rg16F, the second channel of texel 2 starts at byte
    /// (2 * 2 + 1) * 2 = 10.
    /// </summary>
    internal static Color Decode(TextureFormat format, ReadOnlySpan<byte> texels, int index)
    {
        var (count, channel) = LayoutOf(format);
        // Channels that the format lacks keep these values, so a full R8 texel decodes to (1, 0,
        // 0, 1).
        Span<float> parts = [0, 0, 0, 1];
        for (int part = 0; part < count; part++)
            parts[part] = Read(channel, texels[((index * count + part) * SizeOf(channel))..]);
        return new Color(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>
    /// Channels beyond the format's count are dropped, so encoding to Rg8 loses blue and alpha.
    /// </summary>
    internal static void Encode(TextureFormat format, Span<byte> texels, int index, Color color)
    {
        var (count, channel) = LayoutOf(format);
        Vector4 parts = color;
        for (int part = 0; part < count; part++)
            Write(channel, texels[((index * count + part) * SizeOf(channel))..], parts[part]);
    }

    private static int SizeOf(Channel channel) =>
        channel switch
        {
            Channel.Byte => 1,
            Channel.Short or Channel.Half => 2,
            _ => 4,
        };

    /// <summary>
    /// Integer channels become floats unscaled, which is exact only up to 2^24: 16777217 reads as
    /// 16777216.
    /// </summary>
    private static float Read(Channel channel, ReadOnlySpan<byte> bytes) =>
        channel switch
        {
            Channel.Byte => bytes[0] / 255f,
            Channel.Short => MemoryMarshal.Read<ushort>(bytes) / 65535f,
            Channel.Half => (float)MemoryMarshal.Read<Half>(bytes),
            Channel.Unsigned => MemoryMarshal.Read<uint>(bytes),
            Channel.Signed => MemoryMarshal.Read<int>(bytes),
            _ => MemoryMarshal.Read<float>(bytes),
        };

    private static void Write(Channel channel, Span<byte> bytes, float value)
    {
        switch (channel)
        {
            case Channel.Byte:
                // Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 128, not 127.
                // Values outside 0 to 1 are clamped first, as they would not fit the byte.
                bytes[0] = (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
                break;
            case Channel.Short:
                MemoryMarshal.Write(bytes, (ushort)(Math.Clamp(value, 0, 1) * 65535 + 0.5f));
                break;
            case Channel.Half:
                MemoryMarshal.Write(bytes, (Half)value);
                break;
            case Channel.Unsigned or Channel.Signed:
                // Going through long keeps the bits of unsigned values above int.MaxValue:
                // 3000000000 is written as the int -1294967296, which Read gets back as 3000000000
                // from an unsigned channel.
                MemoryMarshal.Write(bytes, (int)(long)value);
                break;
            default:
                MemoryMarshal.Write(bytes, value);
                break;
        }
    }
}
