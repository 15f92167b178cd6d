using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// The addresses of the files that a model names, and the sampler settings it may give in a later version of the
/// format: an address that cannot be read as one is called malformed, and a setting we do not know is left to its
/// default with a warning, as the format asks of readers.
/// </summary>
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
        return uri.Contains('\\') ? "it holds a backslash, where addresses part their folders with \"/\"" : null;
    }

    /// <summary>Refuses an element whose "uri" is malformed, naming it.</summary>
    public static void Check(string element, string uri)
    {
        if (Malformed(uri) is { } reason)
            throw new InvalidDataException($"{element} \"uri\" \"{uri}\" is a malformed address: {reason}");
    }

    private static readonly Dictionary<string, int[]> s_known = new()
    {
        ["magFilter"] = [9728, 9729],
        ["minFilter"] = [9728, 9729, 9984, 9985, 9986, 9987],
        ["wrapS"] = [33071, 33648, 10497],
        ["wrapT"] = [33071, 33648, 10497],
    };

    public static void LeaveOutUnknownSampling(JsonObject document, List<string> skipped)
    {
        foreach (var (name, sampler) in GltfElements.All(document, "samplers"))
        {
            foreach (var (setting, known) in s_known)
            {
                if (
                    sampler[setting] is not JsonValue value
                    || !value.TryGetValue(out int given)
                    || known.Contains(given)
                )
                    continue;
                skipped.Add($"{name} \"{setting}\" {given}, which the format does not name; the default is used");
                sampler.Remove(setting);
            }
        }
    }
}
