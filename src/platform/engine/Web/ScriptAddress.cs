namespace Vanta;

/// <summary>
/// The one rule for an address that a script hands to anything that opens one: a web view, a request, a download, a
/// video or audio player, a picture loader, a socket. It is an allow-list: http and https on this machine, the game's package by
/// the address a phone reads it at, and a local path whose real place lies in the content or the data folder. Every
/// other scheme, <c>file:</c> among them, is refused.
/// </summary>
public static class ScriptAddress
{
    /// <summary>The address when it is http or https on this machine; null for any other.</summary>
    public static Uri? Web(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var url) && IsWeb(url) ? url : null;

    /// <summary>Whether the address is http or https on this machine; a <c>file:</c> address, which names no host, is not.</summary>
    public static bool IsWeb(Uri address) => address.Scheme is "http" or "https" && address.IsLoopback;

    /// <summary>
    /// The real path of a local file that the address names, when it lies in the content or the data folder: a path,
    /// taken from the content when it is relative, or the package's own address. Null for a web address, for any other
    /// scheme and for a place outside.
    /// </summary>
    public static string? Local(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Contains('\0'))
            return null;
        string? path =
            address.StartsWith(Package.Address + "/", StringComparison.Ordinal) || IsPath(address)
                ? Package.Resolve(address)
            : HasScheme(address) ? null
            : SafePath.Resolve(Application.ContentDirectory, address);
        return path is null ? null : FileConfinement.Confine(path);
    }

    /// <summary>Whether a script may hand the address on: a web address of this machine or a local file inside.</summary>
    public static bool Opens(string? address) => Web(address) is not null || Local(address) is not null;

    /// <summary>
    /// Refuses, inside a script's call, an address that <see cref="Opens"/> does not take, so that the script's line
    /// shows it; the game's own calls pass as they are.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">A script's call gave an address outside the rule.</exception>
    public static void Check(string? address)
    {
        if (!FileConfinement.IsActive || string.IsNullOrEmpty(address) || Opens(address))
            return;
        throw Refusal(address);
    }

    /// <summary>
    /// Refuses, inside a script's call, a socket to anything but ws or wss on this machine; the game's own sockets pass.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">A script's call gave another address.</exception>
    public static void CheckSocket(string? address)
    {
        if (!FileConfinement.IsActive || IsSocket(address))
            return;
        throw new UnauthorizedAccessException(
            $"'{address}' is not an address that a script may open: a socket goes only to ws and wss on this machine."
        );
    }

    /// <summary>The one line that a refused address gives.</summary>
    public static UnauthorizedAccessException Refusal(string address) =>
        new(
            $"'{address}' is not an address that a script may open: only http and https on this machine, the game's package and files inside the content and data folders."
        );

    private static bool IsSocket(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var url) && url.Scheme is "ws" or "wss" && url.IsLoopback;

    // A local path as the platform writes one; on Linux an absolute path also parses as a file address.
    private static bool IsPath(string address) => Path.IsPathRooted(address) && !HasScheme(address);

    private static bool HasScheme(string address) =>
        address.IndexOf(':') is > 1 and var colon && Uri.CheckSchemeName(address[..colon]);
}
