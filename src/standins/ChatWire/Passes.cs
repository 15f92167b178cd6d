using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// What proves a sign-in: a pass made with the service's key for one role, or for one player's account at the desk.
/// The pass itself never crosses the wire: a sign-in carries its answer to a fresh challenge of the service, and a
/// file request its answer for that one file, so that a copy of either is worth nothing elsewhere.
/// </summary>
public static class Passes
{
    public static string ForRole(string key, string role) => Make(key, "role", role);

    public static string ForAccount(string key, string account) => Make(key, "account", account);

    /// <summary>What a sign-in carries: the pass's answer to the challenge that the service gave its connection.</summary>
    public static string Answer(string pass, string challenge) => Make(pass, "sign-in", challenge);

    /// <summary>What a request of <c>/files</c> carries: the pass's answer for that method and that file.</summary>
    public static string ForFile(string pass, string method, string uuid) => Make(pass, "file", method, uuid);

    /// <summary>Compared in fixed time, so that the answer's speed tells nothing of how much of a guess was right.</summary>
    public static bool Opens(string? pass, string expected) =>
        pass is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(pass), Encoding.UTF8.GetBytes(expected));

    /// <summary>The signed text starts with its kind and gives each field's length, so no two texts read alike.</summary>
    private static string Make(string key, string kind, params string[] fields)
    {
        var text = new StringBuilder(kind);
        foreach (var field in fields)
            text.Append('\n').Append(field.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(field);
        return Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text.ToString()))
        );
    }
}
