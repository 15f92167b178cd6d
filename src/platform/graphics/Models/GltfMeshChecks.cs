using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Refuses meshes that the format does not allow: morph targets that do not fit their primitive, joints without
/// weights or weights without joints, attributes stored as 32-bit integers, and weights that do not match the
/// targets they weigh.
/// </summary>
internal static class GltfMeshChecks
{
    private const int UnsignedInt = 5125;

    public static void Check(JsonObject document)
    {
        JsonArray accessors = GltfElements.List(document, "accessors"),
            views = GltfElements.List(document, "bufferViews");
        bool isQuantized = GltfElements
            .List(document, "extensionsUsed")
            .Any(name => name?.ToString() == GltfAttributeFormats.Quantization);
        foreach (var (meshName, mesh) in GltfElements.All(document, "meshes"))
        {
            int? targets = null;
            foreach (var (name, primitive) in GltfElements.All(mesh, "primitives"))
            {
                string element = $"{meshName} {name}";
                var attributes = primitive["attributes"] as JsonObject ?? [];
                Attributes(element, attributes, accessors, isQuantized);
                Indices(element, primitive, accessors, views);
                JointsAndWeights(element, attributes);
                int count = Targets(element, primitive, attributes, accessors);
                if (targets is { } first && first != count)
                    throw new InvalidDataException(
                        $"{element} has {Plural(count)}, but the mesh's first primitive has {first}"
                    );
                targets = count;
            }
            Weights(meshName, mesh, targets ?? 0, "it");
        }
        foreach (var (name, node) in GltfElements.All(document, "nodes"))
        {
            if (GltfElements.Index(node, "skin") is { } skin)
                Worn(document, name, node, skin);
            if (node["weights"] is null)
                continue;
            if (GltfElements.Index(node, "mesh") is not { } mesh)
                throw new InvalidDataException($"{name} has \"weights\" but no \"mesh\" for them to weigh");
            Weights(name, node, TargetCount(GltfElements.List(document, "meshes")[mesh]), $"mesh {mesh}");
        }
    }

    // A skin moves vertices by their joints and weights, so the mesh that wears it must have both.
    private static void Worn(JsonObject document, string name, JsonObject node, int skin)
    {
        if (GltfElements.Index(node, "mesh") is not { } mesh)
            throw new InvalidDataException($"{name} wears skin {skin} but has no \"mesh\" for it to move");
        foreach (
            var (primitive, held) in GltfElements.All(
                (JsonObject)GltfElements.List(document, "meshes")[mesh]!,
                "primitives"
            )
        )
        {
            if (held["attributes"]?["JOINTS_0"] is null)
                throw new InvalidDataException(
                    $"{name} wears skin {skin}, but mesh {mesh} {primitive} has no \"JOINTS_0\" and \"WEIGHTS_0\""
                );
        }
    }

    private static void Attributes(string element, JsonObject attributes, JsonArray accessors, bool isQuantized)
    {
        foreach (var (attribute, _) in attributes)
        {
            int index = GltfElements.Index(attributes, attribute)!.Value;
            var accessor = accessors[index]!;
            if (GltfElements.Index(accessor, "componentType") == UnsignedInt)
                throw new InvalidDataException(
                    $"{element} \"{attribute}\" is stored as unsigned 32-bit integers, which no vertex attribute may be"
                );
            if (GltfAttributeFormats.Fault(attribute, accessor, isQuantized) is { } wanted)
                throw new InvalidDataException(
                    $"{element} \"{attribute}\" is accessor {index}, which holds {GltfElements.Holds(accessor)}, "
                        + $"where the format asks for {wanted}"
                );
        }
    }

    private static void Indices(string element, JsonObject primitive, JsonArray accessors, JsonArray views)
    {
        if (GltfElements.Index(primitive, "indices") is not { } index)
            return;
        var accessor = accessors[index]!;
        if (
            GltfElements.Text(accessor, "type") != "SCALAR"
            || GltfElements.Index(accessor, "componentType") is not (5121 or 5123 or UnsignedInt)
            || accessor["normalized"]?.GetValueKind() == JsonValueKind.True
        )
            throw new InvalidDataException(
                $"{element} \"indices\" is accessor {index}, which holds {GltfElements.Holds(accessor)}, where indices "
                    + "are SCALAR unsigned bytes, shorts or 32-bit integers"
            );
        if (GltfElements.Index(accessor, "bufferView") is { } view && views[view]?["byteStride"] is not null)
            throw new InvalidDataException(
                $"{element} \"indices\" lie in buffer view {view}, which has a \"byteStride\"; indices lie tightly packed"
            );
    }

    private static void JointsAndWeights(string element, JsonObject attributes)
    {
        var joints = Sets(attributes, "JOINTS_");
        var weights = Sets(attributes, "WEIGHTS_");
        if (joints.Except(weights).FirstOrDefault() is { } lone)
            throw new InvalidDataException($"{element} has \"JOINTS_{lone}\" but no \"WEIGHTS_{lone}\"");
        if (weights.Except(joints).FirstOrDefault() is { } alone)
            throw new InvalidDataException($"{element} has \"WEIGHTS_{alone}\" but no \"JOINTS_{alone}\"");

        static string[] Sets(JsonObject attributes, string prefix) =>
            [
                .. attributes
                    .Select(pair => pair.Key)
                    .Where(name => name.StartsWith(prefix))
                    .Select(name => name[prefix.Length..]),
            ];
    }

    private static int Targets(string element, JsonObject primitive, JsonObject attributes, JsonArray accessors)
    {
        long vertices = GltfElements.Number(
            accessors.ElementAtOrDefault(GltfElements.Index(attributes, "POSITION") ?? -1),
            "count"
        );
        foreach (var (name, target) in GltfElements.All(primitive, "targets"))
        {
            foreach (var (attribute, _) in target)
            {
                if (attributes[attribute] is null)
                    throw new InvalidDataException(
                        $"{element} {name} has \"{attribute}\", which the primitive itself lacks"
                    );
                var accessor = accessors[GltfElements.Index(target, attribute)!.Value];
                long count = GltfElements.Number(accessor, "count");
                if (count != vertices)
                    throw new InvalidDataException(
                        $"{element} {name} \"{attribute}\" holds {count} items, but the primitive has {vertices} vertices"
                    );
                if (GltfElements.Index(accessor, "componentType") == UnsignedInt)
                    throw new InvalidDataException(
                        $"{element} {name} \"{attribute}\" is stored as unsigned 32-bit integers, which no vertex attribute may be"
                    );
            }
        }
        return (primitive["targets"] as JsonArray)?.Count ?? 0;
    }

    private static string Plural(int targets) => targets == 1 ? "1 morph target" : $"{targets} morph targets";

    private static int TargetCount(JsonNode? mesh) =>
        (mesh?["primitives"] as JsonArray ?? [])
            .Select(primitive => (primitive?["targets"] as JsonArray)?.Count ?? 0)
            .DefaultIfEmpty()
            .Max();

    private static void Weights(string element, JsonNode holder, int targets, string mesh)
    {
        if (holder["weights"] is not JsonArray weights || weights.Count == targets)
            return;
        throw new InvalidDataException(
            $"{element} \"weights\" holds {weights.Count} values, but {mesh} has {Plural(targets)}"
        );
    }
}
