namespace Tolvara.Samples;

/// <summary>
/// The folders above a path, root first, by name and by full path, and the path's own last name: the picker's
/// breadcrumbs. They are worked out again only when the path changes, or always for a relative path, whose folders
/// follow the working folder.
/// </summary>
internal sealed class PathCrumbs
{
    private string? _path;

    public string[] Names { get; private set; } = [];
    public string[] Paths { get; private set; } = [];
    public string Last { get; private set; } = "";

    public void Update(string path)
    {
        if (path == _path)
            return;
        Names = FileSelector.GetParentDirectories(path, false);
        Paths = FileSelector.GetParentDirectories(path, true);
        Last = Path.GetFileName(path.TrimEnd(Path.DirectorySeparatorChar));
        _path = Path.IsPathFullyQualified(path) ? path : null;
    }
}
