using System.Security.Cryptography;
using System.Text;

namespace Tolvara.StandIns;

/// <summary>
/// Files that only the account that runs the game may read, such as secrets and keys. Each is owner-only from its
/// first byte: it is written beside its place and then moved there, never restricted after it was written.
/// </summary>
public static class OwnerOnlyFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Replaces the file, or makes it, with the bytes.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Place(path, bytes, overwrite: true);

    /// <summary>
    /// The secret kept in the file, or one made at random the first time and kept there; every process that shares the
    /// folder finds the same. Two that start at once keep whichever was written first.
    /// </summary>
    public static string Secret(string path)
    {
        if (Kept(path) is { } kept)
            return kept;
        var made = RandomNumberGenerator.GetHexString(64, lowercase: true);
        if (Place(path, Encoding.ASCII.GetBytes(made), overwrite: false))
            return made;
        return Kept(path) ?? throw new IOException($"The secret {path} is empty.");
    }

    private static string? Kept(string path) =>
        GameFiles.Exists(path) && GameFiles.ReadAllText(path).Trim() is { Length: > 0 } kept ? kept : null;

    /// <summary>False when the file was there already and was to be kept.</summary>
    private static bool Place(string path, ReadOnlySpan<byte> bytes, bool overwrite)
    {
        var folder = GameFolders.Create(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var partial = Path.Combine(folder, $".{Path.GetRandomFileName()}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        try
        {
            using (var file = GameFiles.Open(partial, options))
            {
                file.Write(bytes);
                GameFiles.FlushToDisk(file);
            }
            GameFiles.Move(partial, path, overwrite);
            return true;
        }
        catch (IOException) when (!overwrite && GameFiles.Exists(path))
        {
            return false;
        }
        finally
        {
            GameFiles.Delete(partial);
        }
    }
}
