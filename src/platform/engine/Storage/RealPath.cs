#pragma warning disable RS0030 // The file layer itself reads the links.

namespace Vanta;

/// <summary>Where a path really leads: every symbolic link on the way followed, and <c>..</c> taken after the link it follows.</summary>
internal static class RealPath
{
    // As the system's own limit: beyond it a chain of links is a loop.
    private const int MaxLinks = 40;

    private static readonly char[] s_separators = ['/', '\\'];

    /// <summary>The absolute path with no link and no <c>.</c> or <c>..</c> in it. What does not exist yet is kept as written.</summary>
    /// <exception cref="IOException">The links form a loop.</exception>
    public static string Of(string path)
    {
        string full = Path.IsPathRooted(path) ? path : Path.Join(Environment.CurrentDirectory, path);
        string root = Path.GetPathRoot(full)!;
        var pending = new Stack<string>();
        Push(pending, full[root.Length..]);
        string current = root;
        int links = 0;
        while (pending.TryPop(out string? name))
        {
            if (name == ".")
                continue;
            if (name == "..")
            {
                current = Path.GetDirectoryName(current) ?? root;
                continue;
            }
            string next = Path.Join(current, name);
            if (LinkTarget(next) is not { } target)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks)
                throw new IOException($"The links of '{path}' form a loop.");
            // An absolute target starts again from its root; a relative one goes on from the link's folder.
            if (Path.IsPathRooted(target))
            {
                root = current = Path.GetPathRoot(target)!;
                target = target[root.Length..];
            }
            Push(pending, target);
        }
        return current;
    }

    /// <summary>Whether the path is the folder or lies below it; both must be real paths.</summary>
    public static bool IsInside(string folder, string path)
    {
        folder = Path.TrimEndingDirectorySeparator(folder);
        return path == folder
            || path.StartsWith(folder, StringComparison.Ordinal)
                && path.Length > folder.Length
                && (
                    path[folder.Length] == Path.DirectorySeparatorChar
                    || folder.Length == Path.GetPathRoot(folder)!.Length
                );
    }

    private static void Push(Stack<string> pending, string relative)
    {
        string[] names = relative.Split(s_separators, StringSplitOptions.RemoveEmptyEntries);
        for (int i = names.Length - 1; i >= 0; i--)
            pending.Push(names[i]);
    }

    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be searched hides what is below it from the system too.
            return null;
        }
    }
}
