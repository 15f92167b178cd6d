using System.Runtime.InteropServices;

namespace Tolvara.StandIns.Community;

/// <summary>
/// Bytes that a record owns, with the count the caller gave. A count without bytes is kept as it came, since callers
/// must cope with a library that gives one.
/// </summary>
internal unsafe struct NativeBlob
{
    public nint Data { get; private set; }
    public int Length { get; private set; }

    public void Set(nint source, int length)
    {
        Free();
        Length = length;
        if (source == 0 || length <= 0)
            return;
        Data = (nint)NativeMemory.Alloc((nuint)length);
        Buffer.MemoryCopy((void*)source, (void*)Data, length, length);
    }

    public static NativeBlob From(nint source, int length)
    {
        var value = new NativeBlob();
        value.Set(source, length);
        return value;
    }

    public readonly byte[] ToArray() => Data == 0 ? [] : new ReadOnlySpan<byte>((void*)Data, Length).ToArray();

    public void Free()
    {
        NativeMemory.Free((void*)Data);
        Data = 0;
        Length = 0;
    }
}
