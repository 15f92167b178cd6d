using System.Text;

namespace Tolvara.Diagnostics;

/// <summary>
/// Reads a whole text file, or a resource by URL, into a string without its UTF-8 byte-order mark. A relative name
/// starts in the data folder and stays there. Inside a script's call the file layer decides what may be read, and
/// refuses at the script's line; for the host, a path outside the game's folders reads as empty, with a warning.
/// </summary>
public static class ReadStringFile
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    public static string ReadAStringFile([ConfinedPath] string file) =>
        ReadAStringFile(new TextFile { FileName = file });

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

    /// <exception cref="UnauthorizedAccessException">A script's call named a file outside the game's folders.</exception>
    private static string ReadLocal(string name)
    {
        if ((Path.IsPathRooted(name) ? name : SafePath.Resolve(Application.DataDirectory, name)) is not { } path)
        {
            Log.Warning($"\"{name}\" leads out of the data folder; it reads as empty.");
            return "";
        }
        if (!FileConfinement.IsActive && FileConfinement.Confine(path) is null)
        {
            Log.Warning($"\"{name}\" lies outside the game's folders; it reads as empty.");
            return "";
        }
        byte[] bytes;
        try
        {
            bytes = GameFiles.ReadAllBytes(path);
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return "";
        }
        bool marked = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF;
        return Encoding.UTF8.GetString(bytes, marked ? 3 : 0, bytes.Length - (marked ? 3 : 0));
    }
}
