using System.Runtime.InteropServices;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// Moves values across the library's edge. Texts from the library are copied at once and never freed; texts, bytes and
/// lists for the library travel in buffers that live until the call that takes them has returned.
/// </summary>
public partial class TQConvert
{
    /// <summary>A null pointer gives no text, which differs from "".</summary>
    public static string? IntPtrToString(nint text) => new TQCoreBytes(text);

    /// <summary>No text and "" both give a lone NUL: the library is never handed a null text.</summary>
    public static TQCoreString StringToIntPtr(string? text) => new(text);

    /// <summary>
    /// A local file that the library reads later, on a thread of its own, where no script's confinement holds: while a
    /// script calls, the file must lie in the content or the data folder by its real path, and the library is given
    /// that path, not the text that may lead elsewhere through a link.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">A script named a file outside.</exception>
    public static TQCoreString LocalFileToIntPtr(string? path) =>
        new(
            path is null || !Vanta.FileConfinement.IsActive
                ? path
                : Vanta.FileConfinement.Confine(path)
                    ?? throw new UnauthorizedAccessException($"{path} lies outside the game's content and data folder")
        );

    /// <summary>
    /// The pointer alone, which is what the library takes beside the list's own count. The buffer stays until
    /// <paramref name="holder"/> is disposed, after the call.
    /// </summary>
    public static nint IntArrayToIntPtr(List<int>? list, out TQCoreIntArray holder)
    {
        holder = new TQCoreIntArray(list);
        return holder;
    }

    /// <summary>The texts of a TQ string list in order; a null element is skipped.</summary>
    public static List<string> IntPtrToStringList(nint handle) =>
        ReadTexts(handle, NativeCommunityApi.ITQStringList_getListLen, NativeCommunityApi.ITQStringList_getElement);

    /// <summary>The texts of a chat string list, as a chat message's mentions come.</summary>
    public static List<string> IntPtrToChatStringList(nint handle) =>
        ReadTexts(handle, NativeCommunityApi.IChatStringList_getListLen, NativeCommunityApi.IChatStringList_getElement);

    private static List<string> ReadTexts(nint handle, Func<nint, int> count, Func<nint, int, nint> element)
    {
        var texts = new List<string>();
        if (handle == 0)
            return texts;
        for (int i = 0, n = count(handle); i < n; i++)
            if (element(handle, i) is var text and not 0)
                texts.Add(IntPtrToString(text)!);
        return texts;
    }

    private static List<T> ReadList<T>(
        nint handle,
        Func<nint, int> count,
        Func<nint, int, nint> element,
        Func<nint, T> read,
        bool skipMissing
    )
    {
        var items = new List<T>();
        if (handle == 0)
            return items;
        for (int i = 0, n = count(handle); i < n; i++)
            if (element(handle, i) is var item && (item != 0 || !skipMissing))
                items.Add(read(item));
        return items;
    }

    /// <summary>A nested record that the library may not have: a null handle leaves the property absent.</summary>
    private static T? Present<T>(nint handle, Func<nint, T> read)
        where T : class => handle == 0 ? null : read(handle);

    /// <summary>Face and voice bytes: copied only with a count above 0 and a pointer, and then counted.</summary>
    private static void ReadBlobA(
        Func<nint, int> length,
        Func<nint, nint> data,
        nint handle,
        out byte[]? bytes,
        out int count
    )
    {
        var n = length(handle);
        var pointer = data(handle);
        bytes = n > 0 && pointer != 0 ? Copy(pointer, n) : null;
        count = bytes is null ? 0 : n;
    }

    /// <summary>Pass-through bytes: the count stands even when the library gives no pointer.</summary>
    private static void ReadBlobB(
        Func<nint, int> length,
        Func<nint, nint> data,
        nint handle,
        out byte[]? bytes,
        out int count
    )
    {
        bytes = null;
        count = length(handle);
        if (count <= 0)
        {
            count = 0;
            return;
        }
        if (data(handle) is var pointer and not 0)
            bytes = Copy(pointer, count);
    }

    /// <summary>TQ custom bytes: as pass-through, but the count only comes with the bytes.</summary>
    private static void ReadBlobC(
        Func<nint, int> length,
        Func<nint, nint> data,
        nint handle,
        out byte[]? bytes,
        out int count
    )
    {
        ReadBlobB(length, data, handle, out bytes, out count);
        if (bytes is null)
            count = 0;
    }

    private static byte[] Copy(nint pointer, int count)
    {
        var bytes = new byte[count];
        Marshal.Copy(pointer, bytes, 0, count);
        return bytes;
    }
}
