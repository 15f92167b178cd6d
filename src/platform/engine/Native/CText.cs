using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;

namespace Vanta;

/// <summary>Texts as C has them: UTF-8 with a closing zero.</summary>
public static class CText
{
    /// <summary>Bytes to pin for the length of a call. No text gives no array, which pins as a null pointer.</summary>
    public static byte[]? Encode(string? text) => text is null ? null : Encoding.UTF8.GetBytes(text + '\0');

    /// <summary>Copies a text that someone else owns; a null pointer gives no text.</summary>
    public static string? Read(nint pointer) => Marshal.PtrToStringUTF8(pointer);

    /// <summary>Reads a structure's fixed array, up to its first zero.</summary>
    public static string Read(ReadOnlySpan<byte> field) =>
        Encoding.UTF8.GetString(field.IndexOf((byte)0) is >= 0 and var end ? field[..end] : field);

    /// <summary>Fills a structure's fixed array. A text that is too long is cut between two characters.</summary>
    public static void Write(string? text, Span<byte> field)
    {
        field.Clear();
        Utf8.FromUtf16(text, field[..^1], out _, out _);
    }

    public static bool Fits(string? text, int fieldLength) => Encoding.UTF8.GetByteCount(text ?? "") < fieldLength;
}
