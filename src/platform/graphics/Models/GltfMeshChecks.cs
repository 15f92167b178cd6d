/*
 * Checks a glTF document's meshes, nodes and skins as JSON, and throws InvalidDataException at the
 * first breach. It also edits the document: unknown attributes are removed, and the counts of
 * index and bind matrix accessors are cut to what is used. Check handles every mesh before any
 * node, since the node checks rely on meshes already found consistent. Skins and DrawsNothing are
 * separate entries that Check does not call. References to accessors, views and meshes are mostly
 * followed directly, so they must be in range beforehand.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Vanta.Graphics;

/// <summary>
/// Refuses meshes that the format does not allow: morph targets that do not fit their primitive, joints without
/// weights or weights without joints, attributes stored as 32-bit integers, and weights that do not match the
/// targets they weigh.
/// </summary>
internal static partial class GltfMeshChecks
{
    private const int UnsignedInt = 5125;
    private const int VertexTarget = 34962;
    private const int IndexTarget = 34963;

    public static void Check(JsonObject document, List<string> skipped)
    {
        JsonArray accessors = GltfElements.List(document, "accessors"),
            views = GltfElements.List(document, "bufferViews");
        bool isQuantized = GltfElements
            .List(document, "extensionsUsed")
            .Any(name => name?.ToString() == GltfAttributeFormats.Quantization);
        foreach (var (meshName, mesh) in GltfElements.All(document, "meshes"))
        {
            // Null until the first primitive has been counted, so that the first one sets the
            // number and the later ones are held to it.
            int? targets = null;
            foreach (var (name, primitive) in GltfElements.All(mesh, "primitives"))
            {
                string element = $"{meshName} {name}";
                var attributes = primitive["attributes"] as JsonObject ?? [];
                // Unknown names go first, so that the checks below see only attributes that the
                // format names or that start with an underscore.
                LeaveOutUnknown(element, attributes, skipped);
                Attributes(element, attributes, accessors, views, isQuantized);
                Indices(element, primitive, accessors, views);
                // This comes after Indices, so the count is cut only on an accessor that has
                // passed as an index accessor.
                Corners(element, document, primitive, skipped);
                JointsAndWeights(element, attributes);
                int count = Targets(element, primitive, attributes, accessors);
                // Every primitive must have as many targets as the first: 2 and then 0 is refused,
                // because one list of weights serves the whole mesh.
                if (targets is { } first && first != count)
                    throw new InvalidDataException(
                        $"{element} has {Plural(count)}, but the mesh's first primitive has {first}"
                    );
                targets = count;
            }
            // A mesh without primitives counts as having no targets, so only an empty list of
            // weights fits it.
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
            // A node's weights are measured against the mesh it names, by the same rule as the
            // mesh's own.
            Weights(name, node, TargetCount(GltfElements.List(document, "meshes")[mesh]), $"mesh {mesh}");
        }
    }

    /// <summary>
    /// A skin's inverse bind matrices are floats, one for each joint; more than that are not read, so they are cut to
    /// the joints.
    /// </summary>
    public static void Skins(JsonObject document)
    {
        JsonArray accessors = GltfElements.List(document, "accessors");
        foreach (var (name, skin) in GltfElements.All(document, "skins"))
        {
            // A skin may leave its matrices out, and then there is nothing to check.
            if (GltfElements.Index(skin, "inverseBindMatrices") is not { } index)
                continue;
            var accessor = accessors[index]!;
            int joints = (skin["joints"] as JsonArray)?.Count ?? 0;
            long count = GltfElements.Number(accessor, "count");
            if (GltfElements.Text(accessor, "type") != "MAT4" || GltfElements.Index(accessor, "componentType") != 5126)
                throw new InvalidDataException(
                    $"{name} \"inverseBindMatrices\" is accessor {index}, which holds {GltfElements.Holds(accessor)}, "
                        + "where the format asks for MAT4 floats"
                );
            if (count < joints)
                throw new InvalidDataException(
                    $"{name} \"inverseBindMatrices\" is accessor {index}, which holds {count} matrices, but the skin "
                        + $"has {joints} joints"
                );
            // Too few matrices were refused above, so only a surplus is left: 10 matrices for 8
            // joints become 8. The edit is made in the document, where later readers find it.
            if (count > joints)
                accessor["count"] = joints;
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
            // Testing the joints is enough: JointsAndWeights has already run on every mesh and
            // refused a set of joints without its weights.
            if (held["attributes"]?["JOINTS_0"] is null)
                throw new InvalidDataException(
                    $"{name} wears skin {skin}, but mesh {mesh} {primitive} has no \"JOINTS_0\" and \"WEIGHTS_0\""
                );
        }
    }

    private static void Attributes(
        string element,
        JsonObject attributes,
        JsonArray accessors,
        JsonArray views,
        bool isQuantized
    )
    {
        foreach (var (attribute, _) in attributes)
        {
            // The value must be there and be an index, or this throws; the name comes from the
            // object itself.
            int index = GltfElements.Index(attributes, attribute)!.Value;
            var accessor = accessors[index]!;
            // Tested before the formats, so that it covers every attribute, those starting with an
            // underscore too, and gets its own message.
            if (GltfElements.Index(accessor, "componentType") == UnsignedInt)
                throw new InvalidDataException(
                    $"{element} \"{attribute}\" is stored as unsigned 32-bit integers, which no vertex attribute may be"
                );
            Target(element, attribute, accessor, views, VertexTarget);
            // Fault gives null for a fitting format, or words for what was wanted. What it accepts
            // may depend on whether the document uses quantization.
            if (GltfAttributeFormats.Fault(attribute, accessor, isQuantized) is { } wanted)
                throw new InvalidDataException(
                    $"{element} \"{attribute}\" is accessor {index}, which holds {GltfElements.Holds(accessor)}, "
                        + $"where the format asks for {wanted}"
                );
        }
    }

    // The fewest corners that each mode draws with, and how many each further shape takes.
    private static readonly (string Shape, int Least, int Step)[] s_modes =
    [
        ("points", 1, 1),
        ("lines", 2, 2),
        ("a line loop", 2, 1),
        ("a line strip", 2, 1),
        ("triangles", 3, 3),
        ("a triangle strip", 3, 1),
        ("a triangle fan", 3, 1),
    ];

    // An attribute of a name of our own starts with an underscore; any other name the format does not give is left out.
    private static void LeaveOutUnknown(string element, JsonObject attributes, List<string> skipped)
    {
        // The names are copied to a list first, because removing from the object while going
        // through it would throw.
        foreach (string name in attributes.Select(pair => pair.Key).ToList())
        {
            if (name.StartsWith('_') || KnownAttribute().IsMatch(name))
                continue;
            skipped.Add($"{element} \"{name}\", an attribute that the format does not name");
            attributes.Remove(name);
        }
    }

    /// <summary>
    /// Numbered sets have no leading zeros and letters must match in case: TEXCOORD_0 and
    /// TEXCOORD_12 are known, TEXCOORD_01 and texcoord_0 are not.
    /// </summary>
    [GeneratedRegex(@"^(POSITION|NORMAL|TANGENT|(TEXCOORD|COLOR|JOINTS|WEIGHTS)_(0|[1-9][0-9]*))$")]
    private static partial Regex KnownAttribute();

    /// <summary>
    /// Why a primitive draws nothing: it has fewer corners than one shape of its mode needs. The format allows it, so
    /// such a primitive is left out.
    /// </summary>
    public static string? DrawsNothing(JsonObject document, JsonObject primitive)
    {
        // The mode is the place in s_modes and must be 0 to 6; a primitive that gives none is
        // drawn as triangles, place 4.
        var (shape, least, _) = s_modes[GltfElements.Index(primitive, "mode") ?? 4];
        var (count, of, _) = CornerCount(document, primitive);
        // An unknown count gives null, as does a sufficient one. Two vertices drawn as triangles
        // give a reason, since 2 is below 3.
        return count is { } corners && corners < least
            ? $"which draws {shape} from {corners} {of}, fewer than the {least} one needs"
            : null;
    }

    /// <summary>
    /// Gives the number of corners, the word for them, and the accessor to cut. Indices win over
    /// positions, because they decide what is drawn.
    /// </summary>
    private static (long? Count, string Of, int? Accessor) CornerCount(JsonObject document, JsonObject primitive)
    {
        bool isIndexed = GltfElements.Index(primitive, "indices") is not null;
        int? accessor =
            GltfElements.Index(primitive, "indices") ?? GltfElements.Index(primitive["attributes"], "POSITION");
        // A reference past the end gives null here instead of throwing, and the count is then
        // unknown.
        var held = accessor is { } place ? GltfElements.List(document, "accessors").ElementAtOrDefault(place) : null;
        // The accessor is handed on only for indices, so that Corners never shortens vertex data.
        return (
            held is null ? null : GltfElements.Number(held, "count"),
            isIndexed ? "indices" : "vertices",
            isIndexed ? accessor : null
        );
    }

    // Corners past the last whole shape are not drawn, as the format allows; indices are cut to the whole shapes.
    private static void Corners(string element, JsonObject document, JsonObject primitive, List<string> skipped)
    {
        var (shape, _, step) = s_modes[GltfElements.Index(primitive, "mode") ?? 4];
        var (found, of, indices) = CornerCount(document, primitive);
        // With a step of 1 the remainder is always 0, so only lines and triangles can have corners
        // left over.
        if (found is not { } count || count % step == 0)
            return;
        skipped.Add(
            $"the last {count % step} of the {count} {of} that {element} draws {shape} from, which make no whole shape"
        );
        // Seven indices drawn as triangles leave 7 % 3 = 1 over, so the count becomes 6. For plain
        // vertices the leftover is only reported.
        if (indices is { } accessor)
            GltfElements.List(document, "accessors")[accessor]!["count"] = count - count % step;
    }

    // A view that says what it holds must hold what reads it: indices, or vertex attributes.
    private static void Target(string element, string property, JsonNode accessor, JsonArray views, int wanted)
    {
        // An accessor without a buffer view has no target to contradict.
        if (GltfElements.Index(accessor, "bufferView") is not { } view)
            return;
        int? target = GltfElements.Index(views[view], "target");
        // A view without a target is accepted. The message names the opposite of what was wanted,
        // as only two targets exist.
        if (target is not null && target != wanted)
            throw new InvalidDataException(
                $"{element} \"{property}\" lies in buffer view {view}, whose \"target\" {target} is for "
                    + (wanted == VertexTarget ? "indices" : "vertex attributes")
            );
    }

    private static void Indices(string element, JsonObject primitive, JsonArray accessors, JsonArray views)
    {
        if (GltfElements.Index(primitive, "indices") is not { } index)
            return;
        var accessor = accessors[index]!;
        // Normalized integers would stand for fractions, which cannot number vertices, so they are
        // refused along with the wrong types.
        if (
            GltfElements.Text(accessor, "type") != "SCALAR"
            || GltfElements.Index(accessor, "componentType") is not (5121 or 5123 or UnsignedInt)
            || accessor["normalized"]?.GetValueKind() == JsonValueKind.True
        )
            throw new InvalidDataException(
                $"{element} \"indices\" is accessor {index}, which holds {GltfElements.Holds(accessor)}, where indices "
                    + "are SCALAR unsigned bytes, shorts or 32-bit integers"
            );
        Target(element, "indices", accessor, views, IndexTarget);
        // The mere presence of a stride is refused, even one equal to the size of an index.
        if (GltfElements.Index(accessor, "bufferView") is { } view && views[view]?["byteStride"] is not null)
            throw new InvalidDataException(
                $"{element} \"indices\" lie in buffer view {view}, which has a \"byteStride\"; indices lie tightly packed"
            );
    }

    private static void JointsAndWeights(string element, JsonObject attributes)
    {
        // Only the parts after the prefix are compared, in both directions. JOINTS_0 and JOINTS_1
        // with WEIGHTS_0 alone leave "1" over, so JOINTS_1 is refused.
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
        // A missing POSITION becomes -1, for which ElementAtOrDefault gives null where the plain
        // indexer would throw.
        long vertices = GltfElements.Number(
            accessors.ElementAtOrDefault(GltfElements.Index(attributes, "POSITION") ?? -1),
            "count"
        );
        foreach (var (name, target) in GltfElements.All(primitive, "targets"))
        {
            foreach (var (attribute, _) in target)
            {
                // A target holds offsets to the primitive's own attributes, so each needs its
                // counterpart there. Attributes removed as unknown count as lacking.
                if (attributes[attribute] is null)
                    throw new InvalidDataException(
                        $"{element} {name} has \"{attribute}\", which the primitive itself lacks"
                    );
                var accessor = accessors[GltfElements.Index(target, attribute)!.Value];
                long count = GltfElements.Number(accessor, "count");
                // Offsets pair with vertices one to one: a target with 23 items for 24 vertices is
                // refused.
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

    /// <summary>
    /// Takes the largest count among the primitives, which Check has by then found equal.
    /// DefaultIfEmpty gives 0 for a mesh without primitives, where Max alone would throw.
    /// </summary>
    private static int TargetCount(JsonNode? mesh) =>
        (mesh?["primitives"] as JsonArray ?? [])
            .Select(primitive => (primitive?["targets"] as JsonArray)?.Count ?? 0)
            .DefaultIfEmpty()
            .Max();

    /// <summary>
    /// Missing weights are fine; a list must have exactly one value for each target, so 3 values
    /// for 2 targets are refused. The last parameter is the words for the mesh in the message.
    /// </summary>
    private static void Weights(string element, JsonNode holder, int targets, string mesh)
    {
        if (holder["weights"] is not JsonArray weights || weights.Count == targets)
            return;
        throw new InvalidDataException(
            $"{element} \"weights\" holds {weights.Count} values, but {mesh} has {Plural(targets)}"
        );
    }
}
