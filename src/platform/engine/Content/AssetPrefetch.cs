using System.Text.RegularExpressions;

namespace Vanta;

/// <summary>
/// Follows the paths that a scene names, through its templates, and lets importers start their slow reading on other
/// threads before the scene is built. What the import then makes, and in what order, is just as without it.
/// </summary>
public static partial class AssetPrefetch
{
    /// <summary>Returns at once; the files are looked for on the thread pool.</summary>
    public static void StartForScene(string name)
    {
        if (ContentRoots.Find(SceneLoader.PathOf(name)) is not { } scene)
            return;
        var confinement = FileConfinement.Capture();
        Task.Run(() =>
        {
            using (confinement.Enter())
                Follow(GameFiles.ReadAllText(scene), []);
        });
    }

    // A broken or missing file is no matter here: the import that needs it reports it.
    private static void Follow(string text, HashSet<string> seen)
    {
        foreach (string path in NamedPaths(text))
        {
            try
            {
                foreach (string file in AssetCache.FilesFor(path).Where(seen.Add))
                    Start(file, seen);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException) { }
        }
    }

    private static void Start(string file, HashSet<string> seen)
    {
        if (AssetImporter.For(file).Importer is not { } importer || ContentRoots.Find(file) is not { } fullPath)
            return;
        if (importer is TemplateImporter)
            Follow(GameFiles.ReadAllText(fullPath), seen);
        else if (!AssetCache.IsImported(fullPath, importer))
            importer.Prefetch(file, fullPath);
    }

    private static IEnumerable<string> NamedPaths(string text) =>
        PathLiteral().Matches(text).Select(match => match.Groups[1].Value.Split('#')[0]).Distinct();

    [GeneratedRegex("\"([A-Za-z0-9_][A-Za-z0-9_\\-. ]*/[A-Za-z0-9_\\-./ #]+)\"")]
    private static partial Regex PathLiteral();
}
