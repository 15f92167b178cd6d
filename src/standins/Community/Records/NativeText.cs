/*
 * Keeps a text in unmanaged memory, so that callers outside the managed heap can read it through
 * Pointer. Each Set frees the text held before and stores a fresh copy, and the owner must call
 * Free at the end. Copying the struct copies only the pointer, so just one of the copies may free
 * it.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tolvara.StandIns.Community;

/// <summary>A text that a record owns: UTF-8 with a NUL, or none.</summary>
internal unsafe struct NativeText
{
    public nint Pointer { get; private set; }

    /// <summary>Copies the caller's text up to its NUL; a null pointer stores no text.</summary>
    public void Set(nint source)
    {
        // The old text is freed before the source is read, so the source must not point into this
        // value's own buffer.
        Free();
        if (source == 0)
            return;
        var bytes = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)source);
        Pointer = Allocate(bytes);
    }

    public void Set(string? text)
    {
        Free();
        if (text is not null)
            Pointer = Allocate(Encoding.UTF8.GetBytes(text));
    }

    public readonly string? Value => Read(Pointer);

    public static string? Read(nint text) =>
        text == 0 ? null : Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text));

    public static NativeText From(string? text)
    {
        var value = new NativeText();
        value.Set(text);
        return value;
    }

    public static NativeText From(nint source)
    {
        var value = new NativeText();
        value.Set(source);
        return value;
    }

    public void Free()
    {
        NativeMemory.Free((void*)Pointer);
        Pointer = 0;
    }

    internal static nint Allocate(ReadOnlySpan<byte> bytes)
    {
        // One byte more than the text, for the NUL: "abc" takes 4 bytes. An empty text still takes
        // 1, so its pointer is not 0 and it stays distinct from no text.
        var copy = (byte*)NativeMemory.Alloc((nuint)bytes.Length + 1);
        bytes.CopyTo(new Span<byte>(copy, bytes.Length));
        copy[bytes.Length] = 0;
        return (nint)copy;
    }
}
