using System.Security.Cryptography;
using System.Text;

namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// What a sign-in carries to prove whose it is: a code made with the service's key for one role, or for one player's
/// account at the desk. Only a holder of the key can make one, and a pass for one role is worth nothing for another.
/// </summary>
public static class Passes
{
    public static string ForRole(string key, string role) => Make(key, "role", role);

    public static string ForAccount(string key, string account) => Make(key, "account", account);

    /// <summary>What a service answers to a caller's random text, to show that it holds the key without giving it.</summary>
    public static string ForProof(string key, string challenge) => Make(key, "proof", challenge);

    /// <summary>Compared in fixed time, so that the answer's speed tells nothing of how much of a guess was right.</summary>
    public static bool Opens(string? pass, string expected) =>
        pass is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(pass), Encoding.UTF8.GetBytes(expected));

    private static string Make(string key, string kind, string subject) =>
        Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes($"{kind}\n{subject}"))
        );
}
