namespace Tolvara.Samples;

/// <summary>How a sample line shows a key, token or signature: never in full.</summary>
public static class Credentials
{
    private const int Shown = 4;

    /// <summary>"****" and the last four characters; a text of four or fewer shows only the stars.</summary>
    public static string Mask(string? secret) => secret is { Length: > Shown } ? "****" + secret[^Shown..] : "****";
}
