namespace Vanta;

/// <summary>The folders that content is read from. The first one that has a file hides that file in the others.</summary>
/// <remarks>Scripts read content through the assets, inside the roots; they cannot add a root.</remarks>
public static class ContentRoots
{
    /// <summary>The folder inside the content folder that the content generator writes to.</summary>
    public const string GeneratedFolder = "generated";

    private const string RootPrefix = "Assets/";

    private static string[] s_added = [];

    /// <summary>In the order they are searched: added ones, the content folder, then its generated files.</summary>
    public static IReadOnlyList<string> All =>
        Engine.IsRunning
            ? [.. s_added, Application.ContentDirectory, Path.Combine(Application.ContentDirectory, GeneratedFolder)]
            : s_added;

    /// <summary>The folders put in front of the content folder, in order.</summary>
    internal static IReadOnlyList<string> Added => s_added;

    /// <summary>Grows with every <see cref="Refresh"/>, so that an index of the content can tell that it is stale.</summary>
    public static int Version { get; private set; }

    /// <summary>Puts a folder, which need not exist yet, in front of all others.</summary>
    public static void AddFirst(string folder)
    {
        s_added = [folder, .. s_added.Where(other => other != folder)];
        Refresh();
    }

    /// <summary>Call it when files have changed: later loads look for each path again. Loaded assets stay as they are.</summary>
    public static void Refresh()
    {
        Version++;
        AssetCache.ForgetPaths();
    }

    /// <summary>The full path of the file with exactly this path, or null. No path leads outside a root.</summary>
    public static string? Find(string path) => FullPaths(Normalize(path)).FirstOrDefault(GameFiles.Exists);

    /// <summary>The paths of the files in and below a folder whose names end as given, over all roots, in order.</summary>
    public static IEnumerable<string> List(string folder = "", string ending = "") =>
        Search(Normalize(folder), "*" + ending, SearchOption.AllDirectories)
            .Where(path => !path.StartsWith(GeneratedFolder + "/", StringComparison.Ordinal));

    /// <summary>The paths of the files that a normalised path names when an ending is added to it.</summary>
    internal static IEnumerable<string> ListWithEndings(string path)
    {
        int nameStart = path.LastIndexOf('/') + 1;
        return Search(path[..nameStart], "*", SearchOption.TopDirectoryOnly)
            .Where(file => file.StartsWith(path, StringComparison.Ordinal) && IsEnding(file, file[path.Length..]));
    }

    /// <summary>Forward slashes, and no prefix for the root.</summary>
    internal static string Normalize(string path)
    {
        path = path.Replace('\\', '/');
        return path.StartsWith(RootPrefix, StringComparison.Ordinal) ? path[RootPrefix.Length..] : path;
    }

    private static bool IsEnding(string file, string rest) =>
        rest == Path.GetExtension(file) || rest == AssetImporter.For(file).Ending;

    private static IEnumerable<string> Search(string folder, string pattern, SearchOption depth)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = depth == SearchOption.AllDirectories };
        return FullPaths(folder)
            .Where(GameFolders.Exists)
            .SelectMany(found => GameFolders.EnumerateFiles(found, pattern, options), Path.GetRelativePath)
            .Select(below => Path.Combine(folder, below).Replace('\\', '/'))
            .Distinct()
            .Order(StringComparer.Ordinal);
    }

    private static IEnumerable<string> FullPaths(string path)
    {
        foreach (string root in All)
        {
            if (SafePath.TryResolve(root, path, out string? fullPath))
                yield return fullPath;
        }
    }

    [OnEngineStop]
    private static void Reset() => s_added = [];
}
