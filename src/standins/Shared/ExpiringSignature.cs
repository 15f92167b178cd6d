using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tolvara.StandIns;

/// <summary>
/// Signatures that carry their expiry: "SECONDS.HEX", the seconds since 1970 (UTC) and the HMAC-SHA256 under the
/// secret, in lower-case hexadecimal, of the text and those seconds. Compared in fixed time.
/// </summary>
public sealed class ExpiringSignature(string secret, TimeProvider? time = null)
{
    private readonly TimeProvider _time = time ?? TimeProvider.System;

    /// <summary>How long a signature made now holds.</summary>
    public TimeSpan Life { get; init; } = TimeSpan.FromHours(1);

    public string Make(string text)
    {
        var expires = (_time.GetUtcNow() + Life).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return $"{expires}.{Sign($"{text}\n{expires}")}";
    }

    // The expiry is believed only once the signature over it holds, so an edited expiry is a mismatch.
    public SignatureCheck Check(string text, string? given)
    {
        if (string.IsNullOrEmpty(given))
            return SignatureCheck.Missing;
        var dot = given.IndexOf('.');
        if (
            dot <= 0
            || !long.TryParse(given.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out var expires)
        )
            return SignatureCheck.Mismatch;
        if (!Matches(Sign($"{text}\n{given[..dot]}"), given[(dot + 1)..]))
            return SignatureCheck.Mismatch;
        return _time.GetUtcNow().ToUnixTimeSeconds() > expires ? SignatureCheck.Expired : SignatureCheck.Valid;
    }

    /// <summary>The HMAC of the text alone, for what holds as long as a signature beside it does.</summary>
    public string Sign(string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text)));

    public static bool Matches(string expected, string? given) =>
        given is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given));
}

/// <summary>What a server made of a signature.</summary>
public enum SignatureCheck
{
    Valid,
    Missing,
    Mismatch,
    Expired,
}
