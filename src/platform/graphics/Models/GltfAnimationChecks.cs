/*
 * Edits the "animations" of a parsed glTF document in place, in two passes that both end in
 * Remove. LeaveOutPointers takes out single channels, and clips left with none; LeaveOutBroken
 * drops a whole clip at its first fault and reports why. Run the pointer pass first, since a bad
 * sampler behind a pointer channel would otherwise cost the whole clip. The sampler, accessor and
 * node indices must already be known to resolve: they are followed here without a check.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Leaves out an animation that the format does not allow, naming it and its first fault, while the rest of the
/// model loads: key times that are not float scalars, below zero or not increasing; values that do not fit what
/// they key; a cubic spline of one key; a channel that moves a pose given as a matrix, keys morph weights where there
/// are no targets, or keys what an earlier channel keys.
/// </summary>
internal static class GltfAnimationChecks
{
    private const int Float = 5126;
    private const string Quantization = "KHR_mesh_quantization";

    // The component types allowed beside floats: normalized 8 and 16-bit integers.
    private static readonly int[] s_normalized = [5120, 5121, 5122, 5123];

    /// <summary>The path of a channel that keys a property named by an extension, which we do not draw.</summary>
    public const string Pointer = "pointer";

    /// <summary>Channels that key what an extension names go, and so does a clip that has no other channels.</summary>
    public static void LeaveOutPointers(JsonObject document)
    {
        if (document["animations"] is not JsonArray animations)
            return;
        foreach (var animation in animations.OfType<JsonObject>())
        {
            var channels = GltfElements.List(animation, "channels");
            // Runs backwards so that a removal does not shift the channels still to be visited.
            for (int index = channels.Count - 1; index >= 0; index--)
            {
                if (GltfElements.Text(channels[index]?["target"], "path") == Pointer)
                    channels.RemoveAt(index);
            }
        }
        // One flag for each clip, in document order. A clip that had no channels to begin with is
        // flagged too.
        bool[] empty =
        [
            .. animations.Select(animation => GltfElements.List((JsonObject)animation!, "channels").Count == 0),
        ];
        Remove(document, animations, empty);
    }

    // A clip without a name is called after its place, which it keeps while others go.
    private static void Remove(JsonObject document, JsonArray animations, bool[] gone)
    {
        if (!gone.Contains(true))
            return;
        // Names are written before anything is removed, while each index is still the clip's
        // place. If the first of three unnamed clips goes, the others are still "Clip 1" and "Clip
        // 2".
        foreach (var (index, animation) in animations.Index())
            animation!["name"] ??= $"Clip {index}";
        for (int index = animations.Count - 1; index >= 0; index--)
        {
            if (gone[index])
                animations.RemoveAt(index);
        }
        // The format does not allow an empty "animations" array, so the property goes with its
        // last clip.
        if (animations.Count == 0)
            document.Remove("animations");
    }

    public static void LeaveOutBroken(JsonObject document, GltfBuffers buffers, List<string> skipped)
    {
        if (document["animations"] is not JsonArray animations)
            return;
        // The list fixes the verdicts before Remove shifts any index, so the messages and the
        // flags below both refer to the places in the unedited array.
        var faults = animations.Select(animation => FaultOf(document, (JsonObject)animation!, buffers)).ToList();
        foreach (var (index, fault) in faults.Index().Where(entry => entry.Item is not null))
            skipped.Add($"animation {index} \"{animations[index]!["name"] ?? $"Clip {index}"}\" ({fault})");
        Remove(document, animations, [.. faults.Select(fault => fault is not null)]);
    }

    /// <summary>
    /// Returns the first fault met in channel order, or null for a clip that may stay. For each
    /// channel the sampler's times are judged first, then the target, then the values.
    /// </summary>
    private static string? FaultOf(JsonObject document, JsonObject animation, GltfBuffers buffers)
    {
        var samplers = GltfElements.List(animation, "samplers");
        HashSet<(int, string)> keyed = [];
        // Channels share samplers, whose key times are read once.
        Dictionary<int, string?> timeFaults = [];
        foreach (var (name, channel) in GltfElements.All(animation, "channels"))
        {
            int samplerIndex = GltfElements.Index(channel, "sampler")!.Value;
            var sampler = samplers[samplerIndex]!;
            string samplerName = $"sampler {samplerIndex}";
            // A sampler without fault is stored as null, so finding the key, not a value, is what
            // shows that it was already read.
            if (!timeFaults.TryGetValue(samplerIndex, out string? timeFault))
                timeFaults[samplerIndex] = timeFault = Times(document, samplerName, sampler, buffers);
            if (timeFault is not null)
                return timeFault;
            // A channel without a target node moves nothing here, so its target and values are not
            // judged, though its key times were.
            if (GltfElements.Index(channel["target"], "node") is not { } node)
                continue;
            string path = GltfElements.Text(channel["target"], "path");
            if (TargetFault(document, name, node, path) is { } targetFault)
                return targetFault;
            // The pair is the key: one node may have both its rotation and its scale keyed, but
            // neither of them twice.
            if (!keyed.Add((node, path)))
                return $"{name} keys the {path} of node {node}, as an earlier channel does";
            if (ValuesFault(document, samplerName, sampler, node, path) is { } valuesFault)
                return valuesFault;
        }
        return null;
    }

    private static string? TargetFault(JsonObject document, string channel, int node, string path)
    {
        var target = GltfElements.List(document, "nodes")[node]!;
        // The "or" patterns bind tighter than &&, so the matrix test applies to all three paths.
        if (path is "translation" or "rotation" or "scale" && target["matrix"] is not null)
            return $"{channel} keys the {path} of node {node}, whose pose is given as a \"matrix\"";
        if (path == "weights" && Targets(document, target) == 0)
            return $"{channel} keys the morph weights of node {node}, which has no morph targets";
        return null;
    }

    private static string? Times(JsonObject document, string name, JsonNode sampler, GltfBuffers buffers)
    {
        int input = GltfElements.Index(sampler, "input")!.Value;
        var accessor = GltfElements.List(document, "accessors")[input]!;
        if (GltfElements.Text(accessor, "type") != "SCALAR" || GltfElements.Index(accessor, "componentType") != Float)
            return $"{name} \"input\" is accessor {input}, which holds {GltfElements.Holds(accessor)}, where key times are "
                + "SCALAR floats";
        long keys = GltfElements.Number(accessor, "count");
        if (GltfElements.Text(sampler, "interpolation") == "CUBICSPLINE" && keys < 2)
            return $"{name} is a cubic spline of {keys} key, which needs two keys or more";
        // Times that cannot be read here count as no fault, so the clip stays.
        if (Floats(document, accessor, buffers) is not { } times)
            return null;
        // Find returns 0 when no time matches, and 0 passes the second test. The comparisons are
        // negated so that NaN, which fails every comparison, is caught along with negative times.
        if (Array.Find(times, time => !(time >= 0f)) is var below && !(below >= 0f))
            return $"{name} \"input\" holds the key time {below}, which is below zero";
        for (int key = 1; key < times.Length; key++)
        {
            // Equal times are refused as well: 0, 0.5, 0.5 fails at the third key.
            if (!(times[key] > times[key - 1]))
                return $"{name} \"input\" holds the key time {times[key]} after {times[key - 1]}; key times must increase";
        }
        return null;
    }

    private static string? ValuesFault(JsonObject document, string name, JsonNode sampler, int node, string path)
    {
        var accessors = GltfElements.List(document, "accessors");
        int output = GltfElements.Index(sampler, "output")!.Value;
        var values = accessors[output]!;
        // Integers for a translation or scale are accepted only when the document lists the
        // quantization extension; rotations and weights may have them without it. An unknown path
        // gets no type and is passed over below.
        var (type, components) = path switch
        {
            "translation" or "scale" => ("VEC3", IsQuantized(document) ? [Float, .. s_normalized] : new[] { Float }),
            "rotation" => ("VEC4", [Float, .. s_normalized]),
            "weights" => ("SCALAR", [Float, .. s_normalized]),
            _ => (null, []),
        };
        if (type is null)
            return null;
        int component = GltfElements.Index(values, "componentType") ?? 0;
        if (GltfElements.Text(values, "type") != type || !components.Contains(component))
            return $"{name} \"output\" is accessor {output}, which holds {GltfElements.Holds(values)}, where a {path} needs {type} "
                + (components.Length == 1 ? "floats" : "floats or normalized integers");
        if (component != Float && path == "rotation" && values["normalized"]?.GetValue<bool>() != true)
            return $"{name} \"output\" is accessor {output}, whose integers are not normalized";
        long keys = GltfElements.Number(accessors[GltfElements.Index(sampler, "input")!.Value], "count");
        // A cubic spline stores an in-tangent, a value and an out-tangent for each key, and
        // weights store one number for each morph target. Four cubic keys on a mesh of two targets
        // need 4 * 3 * 2 = 24 values; linear ones need 8.
        long wanted =
            keys
            * (GltfElements.Text(sampler, "interpolation") == "CUBICSPLINE" ? 3 : 1)
            * (path == "weights" ? Targets(document, GltfElements.List(document, "nodes")[node]!) : 1);
        long held = GltfElements.Number(values, "count");
        return held == wanted ? null : $"{name} \"output\" holds {held} values, but its {keys} keys need {wanted}";
    }

    private static bool IsQuantized(JsonObject document) =>
        GltfElements.List(document, "extensionsUsed").Any(name => name?.ToString() == Quantization);

    /// <summary>
    /// Takes the largest target count among the mesh's primitives. DefaultIfEmpty makes a mesh
    /// without primitives give 0, where Max alone would throw.
    /// </summary>
    private static int Targets(JsonObject document, JsonNode node) =>
        GltfElements.Index(node, "mesh") is { } mesh
            ? (GltfElements.List(document, "meshes")[mesh]?["primitives"] as JsonArray ?? [])
                .Select(primitive => (primitive?["targets"] as JsonArray)?.Count ?? 0)
                .DefaultIfEmpty()
                .Max()
            : 0;

    /// <summary>A float scalar accessor's values; none when they lie where we cannot read them here.</summary>
    private static float[]? Floats(JsonObject document, JsonNode accessor, GltfBuffers buffers)
    {
        long count = GltfElements.Number(accessor, "count");
        if (accessor["sparse"] is not null)
            return null;
        // An accessor without a buffer view holds zeros. Times then accepts a single key at 0 but
        // refuses two or more, since they do not increase.
        if (GltfElements.Index(accessor, "bufferView") is not { } viewIndex)
            return new float[count];
        var view = GltfElements.List(document, "bufferViews")[viewIndex]!;
        if (buffers.Bytes(GltfElements.Index(view, "buffer") ?? 0) is not { } bytes)
            return null;
        long start = GltfElements.Number(view, "byteOffset") + GltfElements.Number(accessor, "byteOffset");
        long stride = GltfElements.Number(view, "byteStride", sizeof(float));
        // The end of the last key, which needs only its own four bytes and not a whole stride:
        // three keys from byte 16 at stride 8 end at 16 + 2 * 8 + 4 = 36.
        long last = start + (count - 1) * stride + sizeof(float);
        long viewEnd = GltfElements.Number(view, "byteOffset") + GltfElements.Number(view, "byteLength");
        // The end is held against both the view and the bytes at hand, so the loop below cannot
        // slice outside the buffer.
        if (start < 0 || last > viewEnd || last > bytes.Count)
            return null;
        var times = new float[count];
        for (int key = 0; key < count; key++)
            times[key] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan((int)(start + key * stride)));
        return times;
    }
}
