using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tolvara.StandIns;

/// <summary>
/// Signatures that carry their expiry: "SECONDS.HEX", the seconds since 1970 (UTC) and the HMAC-SHA256 under the
/// secret, in lower-case hexadecimal, of the signed text: its method, then each field and last those seconds, each
/// after its length, so that no text of one method or of other fields reads as another. Compared in fixed time.
/// </summary>
public sealed class ExpiringSignature
{
    private readonly byte[] _secret;
    private readonly TimeProvider _time;

    /// <exception cref="ArgumentException">The secret is empty: anyone could sign.</exception>
    public ExpiringSignature(string secret, TimeProvider? time = null)
    {
        if (string.IsNullOrEmpty(secret))
            throw new ArgumentException("A signing secret may not be empty: anyone could sign.", nameof(secret));
        (_secret, _time) = (Encoding.UTF8.GetBytes(secret), time ?? TimeProvider.System);
    }

    /// <summary>How long a signature made now holds.</summary>
    public TimeSpan Life { get; init; } = TimeSpan.FromHours(1);

    public string Make(string method, params ReadOnlySpan<string> fields)
    {
        var expires = (_time.GetUtcNow() + Life).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return $"{expires}.{Sign(method, [.. fields, expires])}";
    }

    // The expiry is believed only once the signature over it holds, so an edited expiry is a mismatch.
    public SignatureCheck Check(string? given, string method, params ReadOnlySpan<string> fields)
    {
        if (string.IsNullOrEmpty(given))
            return SignatureCheck.Missing;
        var dot = given.IndexOf('.');
        if (
            dot <= 0
            || !long.TryParse(given.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out var expires)
        )
            return SignatureCheck.Mismatch;
        if (!Matches(Sign(method, [.. fields, given[..dot]]), given[(dot + 1)..]))
            return SignatureCheck.Mismatch;
        return _time.GetUtcNow().ToUnixTimeSeconds() > expires ? SignatureCheck.Expired : SignatureCheck.Valid;
    }

    /// <summary>The HMAC of the text alone, for what holds as long as a signature beside it does.</summary>
    public string Sign(string method, params ReadOnlySpan<string> fields) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(_secret, Encoding.UTF8.GetBytes(Text(method, fields))));

    /// <summary>"METHOD", then "\nLENGTH:FIELD" for each field, its length in UTF-8 bytes.</summary>
    public static string Text(string method, ReadOnlySpan<string> fields)
    {
        var text = new StringBuilder(method);
        foreach (var field in fields)
            text.Append('\n').Append(Encoding.UTF8.GetByteCount(field)).Append(':').Append(field);
        return text.ToString();
    }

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
