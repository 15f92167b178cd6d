namespace Vanta;

/// <summary>
/// The folders and files that a script names to an SDK. The game sets an SDK up where it wants; a script that drives
/// one names places inside the data folder, and a configuration to read inside the content or the data folder, each by
/// its real path, so that what the SDK then reads and writes stays there.
/// </summary>
public static class SdkPath
{
    /// <summary>
    /// A folder or file for the SDK to work in: its real path inside the data folder, a relative one taken from there.
    /// Outside a script's call, the path as it is given.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">A script's call named a place outside the data folder.</exception>
    public static string? Folder(string? path) =>
        !FileConfinement.IsActive || string.IsNullOrEmpty(path)
            ? path
            : SafePath.Resolve(Application.DataDirectory, path) ?? throw Refusal(path);

    /// <summary>
    /// Refuses, inside a script's call, a file for the SDK to write that would not land inside the data folder: its
    /// folder by its real path, the file itself never a link (<see cref="SafePath.ResolveEntry"/>).
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">A script's call named a place outside, or a link.</exception>
    public static void CheckEntry(string? folder, string? name)
    {
        if (!FileConfinement.IsActive || string.IsNullOrEmpty(name))
            return;
        string inside = Folder(string.IsNullOrEmpty(folder) ? "." : folder)!;
        if (SafePath.ResolveEntry(inside, name) is null)
            throw Refusal(Path.Join(folder, name));
    }

    /// <summary>
    /// A configuration for the SDK to read: its real path inside the data folder or the content, a relative one
    /// taken from the data folder first. Outside a script's call, the path as it is given.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">A script's call named a file outside both.</exception>
    public static string? Config(string? path) =>
        !FileConfinement.IsActive || string.IsNullOrEmpty(path)
            ? path
            : SafePath.Resolve(Application.DataDirectory, path)
                ?? SafePath.Resolve(Application.ContentDirectory, path)
                ?? throw Refusal(path);

    // The same words whether or not anything is there, so that a refusal tells nothing of what lies outside.
    private static UnauthorizedAccessException Refusal(string path) =>
        new(
            $"'{path}' is not a place that a script may name to an SDK: only the game's data folder, and its content for a configuration."
        );
}
