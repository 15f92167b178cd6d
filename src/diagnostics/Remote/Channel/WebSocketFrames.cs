using System.Buffers.Binary;
using System.Text;

namespace Tolvara.Diagnostics;

/// <summary>
/// The server's side of WebSocket framing, reduced to what the developers' tools send: single final frames, masked,
/// read as text whatever their data opcode. Only close and ping are told apart, so that they can be answered.
/// </summary>
public static class WebSocketFrames
{
    public const byte Final = 0x80;
    public const byte Masked = 0x80;
    public const byte TextOpcode = 0x1;
    public const byte CloseOpcode = 0x8;
    public const byte PingOpcode = 0x9;
    public const byte PongOpcode = 0xA;

    private const int ShortestHeader = 2;
    private const byte SixteenBitLength = 126;
    private const byte SixtyFourBitLength = 127;

    /// <summary>The length of the frame that <paramref name="bytes"/> begin with, or -1 while its header is still incomplete.</summary>
    /// <exception cref="InvalidDataException">The frame claims more than a signed 32-bit count of bytes.</exception>
    public static long GetLength(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < ShortestHeader)
            return -1;
        int header = HeaderLength(bytes[1]);
        if (bytes.Length < header)
            return -1;
        long payload = PayloadLength(bytes);
        if (payload > int.MaxValue - header)
            throw new InvalidDataException($"A frame claims {payload} bytes.");
        return header + payload;
    }

    /// <summary>The opcode of a frame that is final and masked, or -1 for any other, which is not read.</summary>
    public static int OpcodeOf(ReadOnlySpan<byte> frame) => IsFinalAndMasked(frame) ? frame[0] & 0x0F : -1;

    /// <summary>The text of a whole frame, unmasked; the empty text for a frame that is not final or not masked.</summary>
    public static string AnalyticData(ReadOnlySpan<byte> frame)
    {
        if (!IsFinalAndMasked(frame))
            return "";
        byte[] payload = Unmask(frame);
        return Encoding.UTF8.GetString(payload);
    }

    /// <summary>The payload of a whole masked frame, unmasked.</summary>
    public static byte[] Unmask(ReadOnlySpan<byte> frame)
    {
        int header = HeaderLength(frame[1]);
        ReadOnlySpan<byte> mask = frame.Slice(header - 4, 4);
        byte[] payload = frame[header..].ToArray();
        for (int i = 0; i < payload.Length; i++)
            payload[i] ^= mask[i % 4];
        return payload;
    }

    /// <summary>A final text frame of the text's UTF-8 bytes, unmasked, as a server sends it.</summary>
    public static byte[] PackData(string text) => Pack(TextOpcode, Encoding.UTF8.GetBytes(text));

    /// <summary>A final frame of any opcode around <paramref name="payload"/>, unmasked.</summary>
    public static byte[] Pack(byte opcode, ReadOnlySpan<byte> payload)
    {
        int header = payload.Length switch
        {
            < SixteenBitLength => 2,
            <= ushort.MaxValue => 4,
            _ => 10,
        };
        byte[] frame = new byte[header + payload.Length];
        frame[0] = (byte)(Final | opcode);
        switch (header)
        {
            case 2:
                frame[1] = (byte)payload.Length;
                break;
            case 4:
                frame[1] = SixteenBitLength;
                BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(2), (ushort)payload.Length);
                break;
            default:
                frame[1] = SixtyFourBitLength;
                BinaryPrimitives.WriteUInt64BigEndian(frame.AsSpan(2), (ulong)payload.Length);
                break;
        }
        payload.CopyTo(frame.AsSpan(header));
        return frame;
    }

    private static bool IsFinalAndMasked(ReadOnlySpan<byte> frame) =>
        frame.Length > 1 && (frame[0] & Final) != 0 && (frame[1] & Masked) != 0;

    private static int HeaderLength(byte second)
    {
        int mask = (second & Masked) != 0 ? 4 : 0;
        return (second & 0x7F) switch
        {
            SixtyFourBitLength => 10 + mask,
            SixteenBitLength => 4 + mask,
            _ => 2 + mask,
        };
    }

    private static long PayloadLength(ReadOnlySpan<byte> bytes) =>
        (bytes[1] & 0x7F) switch
        {
            SixtyFourBitLength => BinaryPrimitives.ReadUInt64BigEndian(bytes[2..]) is var length
            && length <= long.MaxValue
                ? (long)length
                : long.MaxValue,
            SixteenBitLength => BinaryPrimitives.ReadUInt16BigEndian(bytes[2..]),
            var length => length,
        };
}
