using System.Runtime.InteropServices;
using Tolvara.App;

namespace Tolvara.Tests;

/// <summary>
/// The sample content with a few files replaced, for a game process started with <c>--content</c>: every other file
/// is a hard link to the real one, so nothing is copied. A symbolic link would lead a script's reads outside the
/// content, where they are refused.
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

    // Folders are made for real, and each file not replaced is linked; a file on another disk is copied.
    private static void Link(string source, string target, List<string[]> replaced)
    {
        Directory.CreateDirectory(target);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            string name = System.IO.Path.GetFileName(entry);
            var below = replaced.Where(path => path[0] == name).ToList();
            string place = System.IO.Path.Combine(target, name);
            if (Directory.Exists(entry))
                Link(entry, place, [.. below.Where(path => path.Length > 1).Select(path => path[1..])]);
            else if (below.Count == 0 && link(entry, place) != 0)
                File.Copy(entry, place);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string added);
}
