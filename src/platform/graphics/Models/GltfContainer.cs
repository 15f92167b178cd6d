using System.Buffers.Binary;

namespace Vanta.Graphics;

/// <summary>
/// The binary form of a model: a header (magic, version, length), then chunks of a length, a type and their bytes. The
/// first chunk is the document; a binary chunk may follow it, and chunks of other types are passed over. Every length
/// is checked here, before the parser sees the file, so that a damaged file is named in our words.
/// </summary>
internal static class GltfContainer
{
    public const uint Magic = 0x46546C67;
    private const uint Version = 2;
    private const uint DocumentChunk = 0x4E4F534A;
    private const uint BinaryChunk = 0x004E4942;
    private const int HeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;

    public static bool IsBinary(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(file) == Magic;

    /// <summary>The document's bytes, and the binary chunk's, which is none when the file has no such chunk.</summary>
    public static (ArraySegment<byte> Document, ArraySegment<byte>? Data) Split(byte[] file)
    {
        if (file.Length < HeaderBytes)
            throw Fault($"the binary file ends inside its header, after {file.Length} bytes");
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4));
        if (version != Version)
            throw Fault($"the binary file is of version {version}; only version {Version} is read");
        uint declared = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(8));
        if (declared != file.Length)
            throw Fault($"the binary file's header gives its length as {declared} bytes, but it holds {file.Length}");

        List<(uint Type, ArraySegment<byte> Bytes)> chunks = [.. Chunks(file)];
        if (chunks.Count == 0 || chunks[0].Type != DocumentChunk)
            throw Fault(
                chunks.Count == 0
                    ? "the binary file has no document chunk"
                    : "the binary file's first chunk is not its document, which must come first"
            );
        var binary = chunks.Skip(1).Where(chunk => chunk.Type == BinaryChunk).ToList();
        if (binary.Count > 1)
            throw Fault("the binary file has more than one binary chunk");
        if (chunks.Skip(1).Any(chunk => chunk.Type == DocumentChunk))
            throw Fault("the binary file has more than one document chunk");
        if (binary.Count == 1 && chunks[1].Type != BinaryChunk)
            throw Fault("the binary file's binary chunk is not the second chunk");
        return (chunks[0].Bytes, binary.Count == 1 ? binary[0].Bytes : (ArraySegment<byte>?)null);
    }

    /// <summary>The file again, with a document of its own and only the binary chunk after it.</summary>
    public static byte[] Join(ReadOnlySpan<byte> document, ArraySegment<byte>? data)
    {
        int padded = (document.Length + 3) & ~3;
        int dataBytes = data is { } chunk ? ChunkHeaderBytes + chunk.Count : 0;
        var joined = new byte[HeaderBytes + ChunkHeaderBytes + padded + dataBytes];
        var span = joined.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)joined.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], (uint)padded);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], DocumentChunk);
        document.CopyTo(span[20..]);
        span.Slice(20 + document.Length, padded - document.Length).Fill((byte)' ');
        if (data is { } bytes)
        {
            var rest = span[(20 + padded)..];
            BinaryPrimitives.WriteUInt32LittleEndian(rest, (uint)bytes.Count);
            BinaryPrimitives.WriteUInt32LittleEndian(rest[4..], BinaryChunk);
            bytes.AsSpan().CopyTo(rest[8..]);
        }
        return joined;
    }

    private static IEnumerable<(uint Type, ArraySegment<byte> Bytes)> Chunks(byte[] file)
    {
        int start = HeaderBytes;
        for (int index = 0; start < file.Length; index++)
        {
            if (file.Length - start < ChunkHeaderBytes)
                throw Fault($"the binary file ends inside the header of chunk {index}");
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(start));
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(start + 4));
            long end = (long)start + ChunkHeaderBytes + length;
            if (end > file.Length)
                throw Fault(
                    $"chunk {index} of the binary file claims {length} bytes, but only "
                        + $"{file.Length - start - ChunkHeaderBytes} follow its header"
                );
            if (length % 4 != 0)
                throw Fault(
                    $"chunk {index} of the binary file is {length} bytes long, which is not a multiple of four"
                );
            yield return (type, new ArraySegment<byte>(file, start + ChunkHeaderBytes, (int)length));
            start = (int)end;
        }
    }

    private static InvalidDataException Fault(string text) => new(text);
}
