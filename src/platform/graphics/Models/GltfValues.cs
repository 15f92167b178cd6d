using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Checks the values of float accessors where the format asks more of them than their type: none may be NaN or
/// infinite, which is refused. Positions and key times must carry bounds, colours lie within 0..1 and normals are of
/// unit length; the parser reads them all the same, so those are named with a warning.
/// </summary>
internal static class GltfValues
{
    private const int Float = 5126;

    // How far a normal's length may be from one, as the rounding of an exporter that writes it as floats.
    private const float UnitLength = 5e-4f;

    public static void Check(JsonObject document, GltfBuffers buffers, List<string> forgiven)
    {
        var values = Finite(document, buffers);
        JsonArray accessors = GltfElements.List(document, "accessors");
        foreach (var (name, primitive) in GltfElements.All(document, "meshes/primitives"))
        {
            var attributes = primitive["attributes"] as JsonObject ?? [];
            if (GltfElements.Index(attributes, "POSITION") is { } positions)
                Bounded($"{name} \"POSITION\"", accessors, positions, forgiven);
            foreach (var (attribute, _) in attributes)
            {
                if (
                    GltfElements.Index(attributes, attribute) is not { } index
                    || !values.TryGetValue(index, out var held)
                )
                    continue;
                if (attribute.StartsWith("COLOR_", StringComparison.Ordinal))
                    Clamped($"{name} \"{attribute}\"", (JsonObject)accessors[index]!, held, forgiven);
                else if (attribute == "NORMAL")
                    Unit($"{name} \"NORMAL\"", held, forgiven);
            }
        }
        foreach (var (name, sampler) in GltfElements.All(document, "animations/samplers"))
        {
            if (GltfElements.Index(sampler, "input") is { } input)
                Bounded($"{name} \"input\"", accessors, input, forgiven);
        }
    }

    // Every float accessor with data, by its place; the first value that is not a finite number is refused.
    private static Dictionary<int, float[]> Finite(JsonObject document, GltfBuffers buffers)
    {
        Dictionary<int, float[]> read = [];
        foreach (var (index, node) in GltfElements.List(document, "accessors").Index())
        {
            if (node is not JsonObject accessor || GltfElements.Index(accessor, "componentType") != Float)
                continue;
            if (accessor["bufferView"] is null && accessor["sparse"] is null)
                continue;
            if (GltfBounds.Values(document, accessor, buffers) is not { } values)
                continue;
            int at = Array.FindIndex(values, value => !float.IsFinite(value));
            if (at >= 0)
            {
                int width = GltfAccessorChecks.ItemSize(accessor, sizeof(float)) / sizeof(float);
                throw new InvalidDataException(
                    $"accessor {index} holds {values[at]} in component {at % width} of item {at / width}, "
                        + "which is not a finite number"
                );
            }
            read[index] = values;
        }
        return read;
    }

    private static void Bounded(string element, JsonArray accessors, int index, List<string> forgiven)
    {
        if (
            accessors.ElementAtOrDefault(index) is JsonObject accessor
            && (accessor["min"] is null || accessor["max"] is null)
        )
            forgiven.Add($"{element} is accessor {index}, which has no \"min\" and \"max\"");
    }

    private static void Clamped(string element, JsonObject accessor, float[] values, List<string> forgiven)
    {
        int at = Array.FindIndex(values, value => value is < 0f or > 1f);
        int width = GltfAccessorChecks.ItemSize(accessor, sizeof(float)) / sizeof(float);
        if (at >= 0)
            forgiven.Add($"{element} holds {values[at]} in component {at % width} of item {at / width}, outside 0..1");
    }

    private static void Unit(string element, float[] values, List<string> forgiven)
    {
        for (int item = 0; item + 2 < values.Length; item += 3)
        {
            float length = new Vector3(values[item], values[item + 1], values[item + 2]).Length();
            // A normal of no length is left to the reading of normals, which draws its primitive faceted.
            if (length > 0f && MathF.Abs(length - 1f) > UnitLength)
            {
                forgiven.Add(
                    $"{element} holds a normal of length {length} at item {item / 3}, which is not unit length"
                );
                return;
            }
        }
    }
}
