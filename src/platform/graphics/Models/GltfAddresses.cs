namespace Vanta.Graphics;

/// <summary>The addresses of the files that a model names: one that cannot be read as an address is called malformed.</summary>
internal static class GltfAddresses
{
    /// <summary>Why the address is malformed; none when it is not. A data address is checked when it is decoded.</summary>
    public static string? Malformed(string uri)
    {
        if (uri.StartsWith("data:", StringComparison.Ordinal))
            return null;
        for (int at = uri.IndexOf('%'); at >= 0; at = uri.IndexOf('%', at + 1))
        {
            if (at + 2 >= uri.Length || !Uri.IsHexDigit(uri[at + 1]) || !Uri.IsHexDigit(uri[at + 2]))
                return $"its \"%\" at character {at + 1} is not followed by two hexadecimal digits";
        }
        return null;
    }

    /// <summary>Refuses an element whose "uri" is malformed, naming it.</summary>
    public static void Check(string element, string uri)
    {
        if (Malformed(uri) is { } reason)
            throw new InvalidDataException($"{element} \"uri\" \"{uri}\" is a malformed address: {reason}");
    }
}
