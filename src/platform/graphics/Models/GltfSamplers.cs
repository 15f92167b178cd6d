using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// A sampler setting that a later version of the format may give, and that we do not know, is left to its default
/// with a warning, as the format asks of readers.
/// </summary>
internal static class GltfSamplers
{
    private static readonly Dictionary<string, int[]> s_known = new()
    {
        ["magFilter"] = [9728, 9729],
        ["minFilter"] = [9728, 9729, 9984, 9985, 9986, 9987],
        ["wrapS"] = [33071, 33648, 10497],
        ["wrapT"] = [33071, 33648, 10497],
    };

    public static void LeaveOutUnknown(JsonObject document, List<string> skipped)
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
