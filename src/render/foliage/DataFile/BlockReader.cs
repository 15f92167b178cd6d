using System.Runtime.InteropServices;

namespace Tolvara.Render.Foliage;

/// <summary>Reads little-endian arrays from a data file, and trusts no position or count in it.</summary>
internal sealed class BlockReader(Stream stream) : IDisposable
{
    public long Length { get; } = stream.Length;

    /// <summary>Throws the error that marks a part of the file as bad.</summary>
    public static void Require(bool condition, string fault)
    {
        if (!condition)
            throw new InvalidDataException(fault);
    }

    /// <summary>Reads a directory entry, moves to the data that it points at, and gives its two counts.</summary>
    public (int First, int Second) Enter(long directoryPosition)
    {
        Span<int> entry = stackalloc int[3];
        Seek(directoryPosition);
        Read(entry, entry.Length);
        Seek(entry[0]);
        return (entry[1], entry[2]);
    }

    /// <summary>Fills the front of <paramref name="values"/>.</summary>
    public void Read<T>(Span<T> values, int count)
        where T : unmanaged
    {
        Require((uint)count <= values.Length, "it announces more data than the header allows");
        Span<byte> bytes = MemoryMarshal.AsBytes(values[..count]);
        Require(bytes.Length <= Length - stream.Position, "the file ends too early");
        stream.ReadExactly(bytes);
    }

    public void Dispose() => stream.Dispose();

    private void Seek(long position)
    {
        Require(position >= 0 && position <= Length, "it points outside the file");
        stream.Position = position;
    }
}
