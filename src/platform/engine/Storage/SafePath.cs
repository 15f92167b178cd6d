using System.Diagnostics.CodeAnalysis;

namespace Vanta;

/// <summary>
/// Confines paths that come from scripts, content or peers to a root folder by where they really lead: the links of the
/// root, of every folder on the way and of the file itself are followed before the path is measured against the root.
/// </summary>
public static class SafePath
{
    /// <summary>The real path of <paramref name="path"/> under the root.</summary>
    /// <exception cref="UnauthorizedAccessException">The path leads out of the root.</exception>
    public static string Combine(string root, string path) =>
        Resolve(root, path) ?? throw new UnauthorizedAccessException($"The path '{path}' leads outside '{root}'.");

    /// <summary>
    /// The real path of <paramref name="path"/>, taken from the root when it is relative, when it lies in the root's real
    /// folder; null otherwise. Either slash separates, and what does not exist yet is kept as written.
    /// </summary>
    public static string? Resolve(string root, string path) =>
        Joined(root, path) is { } joined ? FileConfinement.ConfineTo(root, joined) : null;

    /// <summary>
    /// Like <see cref="Resolve"/>, for an entry that is about to be written, replaced or deleted: its folder is followed
    /// to its real place, and the entry itself is never a link, so a write cannot land where a planted link points.
    /// </summary>
    /// <returns>Null outside the root, and for an entry that is a link.</returns>
    public static string? ResolveEntry(string root, string path)
    {
        if (Joined(root, path) is not { } joined)
            return null;
        string trimmed = Path.TrimEndingDirectorySeparator(joined);
        string name = Path.GetFileName(trimmed);
        if (name is "" or "." or ".." || Path.GetDirectoryName(trimmed) is not { } folder)
            return null;
        if (FileConfinement.ConfineTo(root, folder) is not { } realFolder)
            return null;
        string entry = Path.Join(realFolder, name);
        return GameFiles.IsLink(entry) ? null : entry;
    }

    /// <summary>The real path under the root, as <see cref="Resolve"/> gives it.</summary>
    public static bool TryResolve(string root, string path, [NotNullWhen(true)] out string? fullPath) =>
        (fullPath = Resolve(root, path)) is not null;

    public static bool IsInside(string root, string path) => Resolve(root, path) is not null;

    private static string? Joined(string root, string path)
    {
        if (path.Contains('\0') || root.Contains('\0'))
            return null;
        string written = path.Replace('\\', '/');
        return Path.IsPathRooted(written) ? written : Path.Join(Path.GetFullPath(root), written);
    }
}
