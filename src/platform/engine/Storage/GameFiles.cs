#pragma warning disable RS0030 // This is the one layer through which the game touches files.

using System.Runtime.Versioning;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vanta;

/// <summary>
/// The game's one way to files. While a script's call runs, each path is followed to its real place, links of the file
/// and of every folder above it included, and refused outside the content roots and the data folder.
/// </summary>
/// <remarks>Errors are those of the system's own file calls, and a refusal is an <see cref="UnauthorizedAccessException"/>.</remarks>
public static class GameFiles
{
    /// <summary>Whether the file exists; false as well for one that the running script may not reach.</summary>
    public static bool Exists(string path) => Reachable(path, reading: true) is { } real && File.Exists(real);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(Reading(path));

    /// <summary>UTF-8 unless the file's byte order mark says otherwise; the mark is not part of the text.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(Reading(path));

    public static string[] ReadAllLines(string path) => File.ReadAllLines(Reading(path));

    /// <summary>The lines, read as they are asked for; the file is checked at once.</summary>
    public static IEnumerable<string> ReadLines(string path) => File.ReadLines(Reading(path));

    public static Stream OpenRead(string path, FileShare share = FileShare.Read) =>
        new FileStream(Reading(path), FileMode.Open, FileAccess.Read, share);

    public static StreamReader OpenText(string path) => File.OpenText(Reading(path));

    public static Task<byte[]> ReadAllBytesAsync(string path, CancellationToken cancel = default) =>
        File.ReadAllBytesAsync(Reading(path), cancel);

    /// <summary>Opens the file as the options say; one that may be written is confined as a write.</summary>
    public static Stream Open(string path, FileStreamOptions options) =>
        new FileStream(options.Access == FileAccess.Read ? Reading(path) : Writing(path), options);

    public static Stream Open(
        string path,
        FileMode mode,
        FileAccess access,
        FileShare share = FileShare.Read,
        int bufferSize = 4096
    ) =>
        Open(
            path,
            new FileStreamOptions
            {
                Mode = mode,
                Access = access,
                Share = share,
                BufferSize = bufferSize,
            }
        );

    /// <summary>Makes the file afresh, or empties the one there, for writing.</summary>
    public static Stream Create(string path) => File.Create(Writing(path));

    /// <summary>Copies the file's contents to another, which is made or, when allowed, replaced.</summary>
    public static void Copy(string source, string destination, bool overwrite = false) =>
        File.Copy(Reading(source), Writing(destination), overwrite);

    /// <summary>Writes what the stream holds through to the disk; a stream that is not a file's is only flushed.</summary>
    public static void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file)
            file.Flush(flushToDisk: true);
        else
            stream.Flush();
    }

    [UnsupportedOSPlatform("windows")]
    public static UnixFileMode UnixMode(string path) => File.GetUnixFileMode(Reading(path));

    /// <summary>Sets the mode of a file already open, which was confined as it was opened.</summary>
    [UnsupportedOSPlatform("windows")]
    public static void SetUnixMode(SafeFileHandle handle, UnixFileMode mode) => File.SetUnixFileMode(handle, mode);

    /// <summary>A handle for reads at given offsets, which keep no buffer.</summary>
    public static SafeFileHandle OpenHandle(string path) => File.OpenHandle(Reading(path));

    public static long Length(string path) => new FileInfo(Reading(path)).Length;

    public static DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(Reading(path));

    public static void SetLastWriteTimeUtc(string path, DateTime time) =>
        File.SetLastWriteTimeUtc(Changing(path), time);

    /// <summary>Appends UTF-8 text, making the file but not its folder.</summary>
    public static void AppendAllText(string path, string text) => File.AppendAllText(Writing(path), text);

    /// <summary>A stream that writes at the end of the file, which others may read and write meanwhile.</summary>
    public static Stream OpenAppend(string path) =>
        new FileStream(Writing(path), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>Makes the file afresh, readable and writable by this user alone from the start.</summary>
    public static Stream CreatePrivate(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var file = new FileStream(Writing(path), options);
        // A file that existed keeps its mode when it is opened, so it is set again.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return file;
    }

    /// <summary>Gives a file another name, which may be in another folder of the same disk.</summary>
    public static void Move(string source, string destination, bool overwrite = false) =>
        File.Move(Entry(source), Entry(destination), overwrite);

    /// <summary>Whether the entry itself is a symbolic link, wherever it leads; a link is never followed to answer.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Deletes the file; a missing one is no error.</summary>
    public static void Delete(string path) => File.Delete(Entry(path));

    internal static string Reading(string path) => FileConfinement.Check(path, reading: true);

    /// <summary>A file to write: while a script's call runs, its folder is followed and the file itself is never a link.</summary>
    internal static string Writing(string path) => FileConfinement.CheckWrite(path);

    /// <summary>A folder to make, or a time to set: followed to its real place.</summary>
    internal static string Changing(string path) => FileConfinement.Check(path, reading: false);

    /// <summary>The entry itself, for renames and deletes: a link there is not followed.</summary>
    internal static string Entry(string path) => FileConfinement.Check(path, reading: false, entry: true);

    /// <summary>The path to use, or null when the running script may not reach it.</summary>
    internal static string? Reachable(string path, bool reading)
    {
        try
        {
            return FileConfinement.Check(path, reading);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
