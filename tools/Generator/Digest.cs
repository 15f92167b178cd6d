/*
 * Hashes texts, in order, into 24 hex digits: the first 12 bytes of their SHA-256.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tolvara.Tools;

/// <summary>Short fingerprints of texts.</summary>
internal static class Digest
{
    /// <summary>
    /// The separator keeps "ab", "c" apart from "a", "bc".
    /// </summary>
    public static string Of(IEnumerable<string> texts) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', texts))), 0, 12);
}
