using Tolvara.App;

namespace Tolvara.Tests;

/// <summary>
/// The sample content with a few files replaced, for a game process started with <c>--content</c>: every other file
/// and folder is a link to the real one, so nothing is copied.
/// </summary>
public sealed class ContentOverlay : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="files">Texts by their paths in the content, with '/' between folders.</param>
    public ContentOverlay(IReadOnlyDictionary<string, string> files)
    {
        Link(GameHost.DefaultContentDirectory, _folder.Path, files.Keys.Select(path => path.Split('/')).ToList());
        foreach (var (path, text) in files)
            _folder.Write(path, text);
    }

    public string Path => _folder.Path;

    public void Dispose() => _folder.Dispose();

    // A folder that holds a replaced file is made for real and its other entries linked, one level at a time.
    private static void Link(string source, string target, List<string[]> replaced)
    {
        Directory.CreateDirectory(target);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            string name = System.IO.Path.GetFileName(entry);
            var below = replaced.Where(path => path[0] == name).ToList();
            string place = System.IO.Path.Combine(target, name);
            if (below.Count == 0)
                File.CreateSymbolicLink(place, entry);
            else if (below.Any(path => path.Length > 1) && Directory.Exists(entry))
                Link(entry, place, [.. below.Where(path => path.Length > 1).Select(path => path[1..])]);
        }
    }
}
