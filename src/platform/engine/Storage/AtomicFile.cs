#pragma warning disable RS0030 // Part of the file layer: the target is checked there first.

using System.Text;

namespace Vanta;

/// <summary>Replaces files so that a crash or a failed write leaves the old contents or the new, never a part. Makes missing folders.</summary>
/// <remarks>It takes any path, so scripts cannot reach it; while one runs, the target is confined as <see cref="GameFiles"/> confines.</remarks>
public static class AtomicFile
{
    /// <summary>Matches the names of the files that a killed process leaves behind.</summary>
    public const string TemporaryPattern = ".*.tmp";

    /// <summary>Writes UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlyMemory<byte> bytes) =>
        Write(path, stream => stream.Write(bytes.Span));

    public static void Copy(string source, string destination)
    {
        using var input = GameFiles.OpenRead(source);
        Write(destination, input.CopyTo);
    }

    /// <summary>Lets <paramref name="write"/> fill a file beside the target, which then takes the target's place.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        // A link in the target's place is replaced, not followed.
        path = Path.GetFullPath(GameFiles.Entry(path));
        string folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!).FullName;
        string temporary = Path.Combine(folder, $".{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew))
            {
                write(stream);
                // The callback may have closed the stream along with a writer of its own.
                if (stream.CanWrite)
                    stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
