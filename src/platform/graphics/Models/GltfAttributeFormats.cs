using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// How each vertex attribute that the format names may be stored: its types, and its component types with whether
/// they are normalized. The quantization extension allows integers where the format alone asks for floats.
/// Attributes of an application's own (named with a leading underscore) and names we do not know are not checked.
/// </summary>
internal static class GltfAttributeFormats
{
    public const string Quantization = "KHR_mesh_quantization";

    private const int SignedByte = 5120,
        Byte = 5121,
        SignedShort = 5122,
        Short = 5123,
        Float = 5126;

    private sealed record Format(string[] Types, (int Component, bool Normalized)[] Plain, (int, bool)[] Quantized);

    private static readonly (int, bool)[] s_floatOrNormalized = [(Float, false), (Byte, true), (Short, true)];

    private static readonly (int, bool)[] s_anyInteger =
    [
        (SignedByte, false),
        (SignedByte, true),
        (Byte, false),
        (Byte, true),
        (SignedShort, false),
        (SignedShort, true),
        (Short, false),
        (Short, true),
    ];

    private static readonly Dictionary<string, Format> s_formats = new()
    {
        ["POSITION"] = new(["VEC3"], [(Float, false)], s_anyInteger),
        ["NORMAL"] = new(["VEC3"], [(Float, false)], [(SignedByte, true), (SignedShort, true)]),
        ["TANGENT"] = new(["VEC4"], [(Float, false)], [(SignedByte, true), (SignedShort, true)]),
        ["TEXCOORD_"] = new(["VEC2"], s_floatOrNormalized, s_anyInteger),
        ["COLOR_"] = new(["VEC3", "VEC4"], s_floatOrNormalized, []),
        ["JOINTS_"] = new(["VEC4"], [(Byte, false), (Short, false)], []),
        ["WEIGHTS_"] = new(["VEC4"], s_floatOrNormalized, []),
    };

    /// <summary>What the format asks of the attribute, when the accessor is not that; none when it is.</summary>
    public static string? Fault(string attribute, JsonNode accessor, bool isQuantized)
    {
        if (Find(attribute) is not { } format)
            return null;
        var stored = (
            GltfElements.Index(accessor, "componentType") ?? 0,
            accessor["normalized"]?.GetValueKind() == JsonValueKind.True
        );
        bool fits =
            format.Types.Contains(GltfElements.Text(accessor, "type"))
            && (format.Plain.Contains(stored) || isQuantized && format.Quantized.Contains(stored));
        if (fits)
            return null;
        string wanted = $"{string.Join(" or ", format.Types)} {Components(format.Plain)}";
        return format.Quantized.Length > 0 && !isQuantized && format.Quantized.Contains(stored)
            ? $"{wanted}; integers need the extension {Quantization} among those it requires"
            : wanted;
    }

    private static Format? Find(string attribute) =>
        s_formats.GetValueOrDefault(attribute)
        ?? s_formats
            .Where(pair => pair.Key.EndsWith('_') && attribute.StartsWith(pair.Key, StringComparison.Ordinal))
            .Select(pair => pair.Value)
            .FirstOrDefault();

    private static string Components((int Component, bool Normalized)[] allowed) =>
        string.Join(
            " or ",
            allowed.Select(entry =>
                (entry.Normalized ? "normalized " : "") + GltfElements.ComponentName(entry.Component)
            )
        );
}
