using System.Text.RegularExpressions;

namespace Tolvara.Samples;

/// <summary>How a sample line shows a key, token or signature: never in full.</summary>
public static partial class Credentials
{
    private const int Shown = 4;

    /// <summary>"****" and the last four characters; a text of four or fewer shows only the stars.</summary>
    public static string Mask(string? secret) => secret is { Length: > Shown } ? "****" + secret[^Shown..] : "****";

    /// <summary>A JSON text with the values of its key, token and signature members masked, whatever their case.</summary>
    public static string MaskMembers(string? json) =>
        json is null
            ? ""
            : SecretMember().Replace(json, match => match.Groups[1].Value + Mask(match.Groups[2].Value) + "\"");

    [GeneratedRegex(@"(""(?:appkey|token|signature)""\s*:\s*"")((?:[^""\\]|\\.)*)""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();
}
