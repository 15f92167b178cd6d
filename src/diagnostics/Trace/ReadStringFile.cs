using System.Text;

namespace Tolvara.Diagnostics;

/// <summary>
/// Reads a whole text file, or a resource by URL, into a string without its UTF-8 byte-order mark. A path is confined
/// to the data folder, the trace folder and the content; outside them it reads as empty, with a warning.
/// </summary>
public static class ReadStringFile
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    public static string ReadAStringFile(string file) => ReadAStringFile(new TextFile { FileName = file });

    public static string ReadAStringFile(TextFile file)
    {
        file.Content = file.FileName.Contains("://") ? Fetch(file.FileName) : ReadLocal(file.FileName);
        return file.Content;
    }

    /// <summary>A lone byte-order mark stays, as the one character U+FEFF.</summary>
    public static string? GetUTF8String(byte[]? bytes)
    {
        if (bytes is null)
            return null;
        bool marked = bytes.Length > 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF;
        return marked ? Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3) : Encoding.UTF8.GetString(bytes);
    }

    private static string Fetch(string url)
    {
        var reply = new WebRequest("GET", url) { Timeout = s_patience }.SendBlocking();
        if (!reply.IsSuccess)
            Log.Warning($"Reading \"{url}\" failed: {reply.Error}");
        return GetUTF8String(reply.Bytes) ?? "";
    }

    private static string ReadLocal(string name)
    {
        if (Confined(name) is not { } path)
        {
            Log.Warning(
                $"\"{name}\" lies outside the data folder, the trace folder and the content; it reads as empty."
            );
            return "";
        }
        if (!GameFiles.Exists(path))
            return "";
        var bytes = GameFiles.ReadAllBytes(path);
        bool marked = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF;
        return Encoding.UTF8.GetString(bytes, marked ? 3 : 0, bytes.Length - (marked ? 3 : 0));
    }

    /// <summary>
    /// The real path under one of the roots that may be read, whoever asks; a relative one starts in the data folder.
    /// A link counts by where it leads.
    /// </summary>
    private static string? Confined(string name)
    {
        foreach (string root in (string[])[Application.DataDirectory, DebugTrace.Folder, .. ContentRoots.All])
        {
            if (
                SafePath.TryCombine(root, name, out string? path)
                && (Path.IsPathRooted(name) || root == Application.DataDirectory)
            )
                return FileConfinement.Confine(path);
        }
        return null;
    }
}
