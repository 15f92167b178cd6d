using System.Security.Cryptography;
using System.Text;

namespace Tolvara.StandIns.Patcher;

/// <summary>One file of a <see cref="Manifest"/>. The server holds it as "files/" and its hash.</summary>
/// <param name="Tag">Files without one are the base resources; the others are fetched only when asked for.</param>
internal sealed record ManifestFile(string Path, long Size, string Sha256, string Tag)
{
    public const string BaseTag = "";

    private const int MaxNameBytes = 255;

    /// <summary>True when its path stays inside whatever folder it is joined to, and its hash is one.</summary>
    public bool IsSound() =>
        this is { Path: not null, Size: >= 0, Sha256.Length: 2 * SHA256.HashSizeInBytes, Tag: not null }
        && Sha256.All(char.IsAsciiHexDigitLower)
        && Path.IndexOfAny(['\\', ':', '\0']) < 0
        && Path.Split('/')
            .All(step => step is not ("" or "." or "..") && Encoding.UTF8.GetByteCount(step) <= MaxNameBytes);

    /// <summary>The folders that its path leads through.</summary>
    public IEnumerable<string> GetFolders() =>
        Enumerable.Range(0, Path.Length).Where(i => Path[i] == '/').Select(i => Path[..i]);

    public bool Matches(string fullPath)
    {
        if (!GameFiles.Exists(fullPath) || GameFiles.Length(fullPath) != Size)
            return false;
        try
        {
            using var stream = GameFiles.OpenRead(fullPath);
            return Convert.ToHexStringLower(SHA256.HashData(stream)) == Sha256;
        }
        catch (IOException exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            // Checks run beside updates, which move and delete files.
            return false;
        }
    }
}
