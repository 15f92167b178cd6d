using System.Security.Cryptography;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// The chat service's key: the settings' own, or one made at random the first time and kept in the service's folder,
/// where only the account that runs the game may read it. Every game process that shares the folder finds the same.
/// </summary>
public static class ServiceKey
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static string Of(ChatSettings settings, string folder)
    {
        if (settings.Key.Length > 0)
            return settings.Key;
        var path = Path.Combine(folder, "key");
        if (GameFiles.Exists(path) && GameFiles.ReadAllText(path).Trim() is { Length: > 0 } kept)
            return kept;
        GameFolders.Create(folder);
        var made = RandomNumberGenerator.GetHexString(64, lowercase: true);
        var partial = path + "." + Guid.NewGuid().ToString("N");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        using (var file = GameFiles.Open(partial, options))
            file.Write(System.Text.Encoding.ASCII.GetBytes(made));
        // Two processes that start at once keep whichever key was written first.
        try
        {
            GameFiles.Move(partial, path, overwrite: false);
            return made;
        }
        catch (IOException)
        {
            GameFiles.Delete(partial);
            return GameFiles.ReadAllText(path).Trim();
        }
    }
}
