using System.Diagnostics.CodeAnalysis;

namespace Vanta;

/// <summary>Confines paths that come from scripts, content or peers to a root folder.</summary>
public static class SafePath
{
    /// <summary>The full path of <paramref name="path"/> under the root.</summary>
    /// <exception cref="UnauthorizedAccessException">The path leads out of the root.</exception>
    public static string Combine(string root, string path) =>
        TryCombine(root, path, out string? fullPath)
            ? fullPath
            : throw new UnauthorizedAccessException($"The path '{path}' leads outside '{root}'.");

    /// <summary>Resolves a path against the root. Either slash separates; an absolute path passes only if it lies in the root.</summary>
    public static bool TryCombine(string root, string path, [NotNullWhen(true)] out string? fullPath)
    {
        fullPath = null;
        if (path.Contains('\0'))
            return false;
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        string resolved = Path.GetFullPath(path.Replace('\\', '/'), root);
        string prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (resolved != root && !resolved.StartsWith(prefix, StringComparison.Ordinal))
            return false;
        fullPath = resolved;
        return true;
    }

    public static bool IsInside(string root, string path) => TryCombine(root, path, out _);
}
