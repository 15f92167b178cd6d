namespace Vanta;

/// <summary>The files that ship with the game, as the runtime platform addresses them. On Android they lie in an archive, behind a URL.</summary>
public static class Package
{
    /// <summary>The application's own path, from which the platform's package addresses are built.</summary>
    public static string Location => Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.ContentDirectory));

    /// <summary>The address of the packaged files, without a final slash. Append a file's path and read it with a <see cref="WebRequest"/>.</summary>
    public static string Address => Application.Platform == RuntimePlatform.Android ? ArchiveUrl : Location;

    private static string ArchiveUrl => $"jar:file://{Location}!/assets";

    /// <summary>
    /// The file that a package URL, a file URL or an absolute path names, which need not exist.
    /// Null for any other address, and for a place outside the package and the data folder.
    /// </summary>
    public static string? Resolve(string address)
    {
        if (address.StartsWith(ArchiveUrl + "/", StringComparison.Ordinal))
            return FindPackaged(address[ArchiveUrl.Length..].TrimStart('/'));
        if (
            address.StartsWith("file:", StringComparison.Ordinal)
            && Uri.TryCreate(address, UriKind.Absolute, out var url)
        )
            address = url.LocalPath;
        if (!Path.IsPathRooted(address))
            return null;
        if (SafePath.TryResolve(Application.DataDirectory, address, out string? stored))
            return stored;
        return SafePath.IsInside(Location, address) ? FindPackaged(Path.GetRelativePath(Location, address)) : null;
    }

    private static string? FindPackaged(string path)
    {
        if (!SafePath.TryResolve(Location, path, out string? authored))
            return null;
        return
            !GameFiles.Exists(authored)
            && SafePath.TryResolve(Path.Combine(Location, ContentRoots.GeneratedFolder), path, out string? generated)
            && GameFiles.Exists(generated)
            ? generated
            : authored;
    }
}
