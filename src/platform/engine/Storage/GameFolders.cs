#pragma warning disable RS0030 // This is the one layer through which the game touches folders.

using System.IO.Enumeration;

namespace Vanta;

/// <summary>The game's one way to folders, confined as <see cref="GameFiles"/> is.</summary>
/// <remarks>What a listing names is under the folder as it was given; reading an entry is checked again.</remarks>
public static class GameFolders
{
    /// <summary>Whether the folder exists; false as well for one that the running script may not reach.</summary>
    public static bool Exists(string folder) =>
        GameFiles.Reachable(folder, reading: true) is { } real && Directory.Exists(real);

    /// <summary>Makes the folder and those above it that are missing; answers its full path.</summary>
    public static string Create(string folder)
    {
        Directory.CreateDirectory(GameFiles.Changing(folder));
        return Path.GetFullPath(folder);
    }

    /// <summary>Deletes the folder, with all it holds when <paramref name="recursive"/>; a link in its place is removed, not followed.</summary>
    public static void Delete(string folder, bool recursive = false) =>
        Directory.Delete(GameFiles.Entry(folder), recursive);

    /// <summary>
    /// A new folder under the cache that only this account may enter, named from <paramref name="prefix"/>, for files
    /// that live no longer than one task; its caller deletes it.
    /// </summary>
    public static string CreateTemporary(string prefix)
    {
        string folder = Path.Join(Application.CacheDirectory, prefix + Path.GetRandomFileName());
        string confined = GameFiles.Changing(folder);
        var created = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(confined)
            : Directory.CreateDirectory(
                confined,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );
        return created.FullName;
    }

    /// <summary>The bytes free for this account on the disk that holds the folder.</summary>
    public static long FreeSpace(string folder) => new DriveInfo(GameFiles.Reading(folder)).AvailableFreeSpace;

    /// <summary>The paths of the files whose names match, checked now and listed as they are asked for.</summary>
    public static IEnumerable<string> EnumerateFiles(string folder, string pattern, EnumerationOptions options) =>
        UnderGiven(folder, real => Directory.EnumerateFiles(real, pattern, options));

    public static IEnumerable<string> EnumerateFiles(
        string folder,
        string pattern = "*",
        SearchOption depth = SearchOption.TopDirectoryOnly
    ) => UnderGiven(folder, real => Directory.EnumerateFiles(real, pattern, depth));

    public static IEnumerable<string> EnumerateFolders(string folder, string pattern = "*") =>
        UnderGiven(folder, real => Directory.EnumerateDirectories(real, pattern));

    /// <summary>Files and folders alike.</summary>
    public static IEnumerable<string> EnumerateEntries(string folder) =>
        UnderGiven(folder, real => Directory.EnumerateFileSystemEntries(real));

    /// <summary>
    /// Each entry that <paramref name="include"/> takes, turned by <paramref name="transform"/> into what is kept, so
    /// that a walk makes only the strings it keeps. Entries are those of the real folder.
    /// </summary>
    public static IEnumerable<T> Walk<T>(
        string folder,
        FileSystemEnumerable<T>.FindTransform transform,
        FileSystemEnumerable<T>.FindPredicate include,
        EnumerationOptions options
    ) =>
        new FileSystemEnumerable<T>(GameFiles.Reading(folder), transform, options) { ShouldIncludePredicate = include };

    public static DateTime LastWriteTimeUtc(string folder) => Directory.GetLastWriteTimeUtc(GameFiles.Reading(folder));

    // The real folder is listed, and each entry named as if below the folder's own text, as callers expect.
    private static IEnumerable<string> UnderGiven(string folder, Func<string, IEnumerable<string>> list)
    {
        string real = GameFiles.Reading(folder);
        return real == folder
            ? list(real)
            : list(real).Select(entry => Path.Join(folder, Path.GetRelativePath(real, entry)));
    }
}
