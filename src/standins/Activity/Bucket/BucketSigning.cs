using System.Security.Cryptography;
using System.Text;

namespace Tolvara.StandIns;

/// <summary>The store's signatures: HMAC-SHA256 under its secret, as lower-case hexadecimal.</summary>
public sealed class BucketSigning(string secret)
{
    /// <summary>What an upload carries: the key, the length and the MD5 (Base64) of its content.</summary>
    public string Upload(string key, long length, string md5) => Sign($"{key}\n{length}\n{md5}");

    /// <summary>What a download carries beside the signature of what was stored.</summary>
    public string Token(string key) => Sign($"token\n{key}");

    /// <summary>What the game server's signature service gives for a download of the key, which needs no token.</summary>
    public string Download(string key) => Sign($"download\n{key}");

    public static string Md5(ReadOnlySpan<byte> content) => Convert.ToBase64String(MD5.HashData(content));

    public bool Matches(string expected, string? given) =>
        given is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given));

    private string Sign(string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text)));
}
