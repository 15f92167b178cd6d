/*
 * Three passes over the parsed JSON each stop at the first breach by throwing an
 * InvalidDataException that names the element and property at fault. The first looks for empty
 * lists, the second resolves every entry of the reference table against the size of the list it
 * names, and the third checks the shape of the node tree. The order matters: the tree pass uses
 * child and scene indices to address an array without testing them, relying on the second pass
 * having refused bad ones. Nothing in the document is changed and no state is kept between calls.
 */
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Refuses a document whose lists are empty where the format asks for one item or more, whose accessors hold
/// nothing, or whose elements name others that do not exist. Everything after this may follow a reference safely.
/// </summary>
internal static class GltfStructure
{
    // Where an element names another by its place in a list: the lists down to the naming element, the property
    // (".." for a list of indices, "*" for every value of an object) and the list that it names; "^samplers" is
    // the list of the animation that holds the channel.
    private static readonly (string Owners, string Property, string Named)[] s_references =
    [
        ("", "scene", "scenes"),
        ("scenes", "nodes..", "nodes"),
        ("nodes", "children..", "nodes"),
        ("nodes", "mesh", "meshes"),
        ("nodes", "skin", "skins"),
        ("nodes", "camera", "cameras"),
        ("meshes/primitives", "attributes.*", "accessors"),
        ("meshes/primitives", "indices", "accessors"),
        ("meshes/primitives", "material", "materials"),
        ("meshes/primitives/targets", "*", "accessors"),
        ("skins", "inverseBindMatrices", "accessors"),
        ("skins", "skeleton", "nodes"),
        ("skins", "joints..", "nodes"),
        ("animations/channels", "sampler", "^samplers"),
        ("animations/channels", "target.node", "nodes"),
        ("animations/samplers", "input", "accessors"),
        ("animations/samplers", "output", "accessors"),
        ("accessors", "bufferView", "bufferViews"),
        ("accessors", "sparse.indices.bufferView", "bufferViews"),
        ("accessors", "sparse.values.bufferView", "bufferViews"),
        ("bufferViews", "buffer", "buffers"),
        ("images", "bufferView", "bufferViews"),
        ("textures", "source", "images"),
        ("textures", "sampler", "samplers"),
        ("materials", "pbrMetallicRoughness.baseColorTexture.index", "textures"),
        ("materials", "pbrMetallicRoughness.metallicRoughnessTexture.index", "textures"),
        ("materials", "normalTexture.index", "textures"),
        ("materials", "occlusionTexture.index", "textures"),
        ("materials", "emissiveTexture.index", "textures"),
    ];

    // The references by the elements that hold them, so that each list of elements is gone through once.
    private static readonly IGrouping<string, (string Owners, string Property, string Named)>[] s_byOwners =
    [
        .. s_references.GroupBy(reference => reference.Owners),
    ];

    // The lists of the format, all of which hold one item or more when they are written.
    private static readonly HashSet<string> s_lists =
    [
        .. GltfElements.TopLists,
        "extensionsUsed",
        "extensionsRequired",
        "channels",
        "primitives",
        "targets",
        "children",
        "joints",
        "weights",
        "min",
        "max",
    ];

    public static void Check(JsonObject document)
    {
        // Running this first means a written but empty "nodes" list is reported as empty; the
        // reference pass would see a count of 0 and say that the model has no "nodes".
        EmptyLists(document, "the document", "");
        foreach (var references in s_byOwners)
            References(
                document,
                references.Key,
                [.. references.Select(reference => (reference.Property, reference.Named))]
            );
        // Must stay after the references: a child index beyond the node list would otherwise
        // overrun the array of parents.
        Hierarchy(document);
    }

    /// <summary>Nodes form trees: each has one parent at most, none is its own ancestor, and scenes list roots.</summary>
    private static void Hierarchy(JsonObject document)
    {
        var nodes = GltfElements.All(document, "nodes").Select(node => node.Element).ToList();
        // Holds the parent's index by node; null marks a root.
        var parents = new int?[nodes.Count];
        foreach (var (index, node) in nodes.Index())
        {
            foreach (int child in Children(node))
            {
                // Tested before the general case, which would otherwise name the same node as both
                // parents. With node 1 listing [3, 3], the first 3 sets parents[3] to 1 and the
                // second finds it there.
                if (parents[child] == index)
                    throw new InvalidDataException($"node {index} lists node {child} twice among its \"children\"");
                if (parents[child] is { } other)
                    throw new InvalidDataException(
                        $"node {child} is a child of node {other} and of node {index}; a node has one parent"
                    );
                parents[child] = index;
            }
        }
        foreach (var (index, _) in nodes.Index())
        {
            var seen = new HashSet<int> { index };
            // Climbs until a root or a node already met, so a loop cannot run forever. If nodes 0
            // and 1 are each other's child, the climb from 0 adds 1, comes back to 0 and is
            // refused; a node that is its own child fails on the first step.
            for (int? up = parents[index]; up is { } parent; up = parents[parent])
            {
                if (!seen.Add(parent))
                    throw new InvalidDataException($"node {parent} is among its own descendants");
            }
        }
        foreach (var (name, scene) in GltfElements.All(document, "scenes"))
        {
            var roots = (scene["nodes"] as JsonArray ?? []).Select(root => GltfElements.Numeric(root) ?? 0).ToList();
            // The default of -1 keeps "none found" apart from node 0, which is a valid match.
            if (roots.FirstOrDefault(root => parents[(int)root] is not null, -1) is var child and >= 0)
                throw new InvalidDataException(
                    $"{name} \"nodes\" holds node {child}, which is a child of node {parents[(int)child]}; a scene lists root nodes"
                );
            if (roots.Count != roots.Distinct().Count())
                throw new InvalidDataException($"{name} \"nodes\" holds a node twice");
        }
    }

    /// <summary>
    /// A node without "children" yields nothing. The cast loses nothing, as the reference pass has
    /// already refused fractions and values out of range.
    /// </summary>
    private static IEnumerable<int> Children(JsonObject node) =>
        (node["children"] as JsonArray ?? []).Select(child => (int)(GltfElements.Numeric(child) ?? 0));

    /// <summary>
    /// "element" is the name used in messages, and "property" the dotted path walked since that
    /// element began. An empty "channels" in the third animation is thus reported as "channels" of
    /// animation 2, not by a path from the document's root.
    /// </summary>
    private static void EmptyLists(JsonNode? node, string element, string property)
    {
        switch (node)
        {
            case JsonObject record:
                foreach (var (key, value) in record)
                {
                    // What lies under "extras" and "extensions" is not visited, so empty lists are
                    // allowed there.
                    if (key is not ("extras" or "extensions"))
                        EmptyLists(value, element, property.Length == 0 ? key : $"{property}.{key}");
                }
                break;
            case JsonArray { Count: 0 } when s_lists.Contains(property.Split('.')[^1]):
                throw new InvalidDataException(
                    $"{element} \"{property}\" is an empty list, which must hold one item or more"
                );
            // Only lists of named elements are descended into, and the path starts afresh for each
            // item. Other lists, such as those of plain numbers, end the walk.
            case JsonArray list when GltfElements.IsNamed(property.Split('.')[^1]):
                string kind = property.Split('.')[^1];
                foreach (var (index, item) in list.Index())
                    EmptyLists(item, Within(element, GltfElements.Name(kind, index)), "");
                break;
        }
    }

    private static string Within(string element, string child) =>
        element == "the document" ? child : $"{element} {child}";

    private static void References(JsonObject document, string owners, (string Property, string Named)[] references)
    {
        var holders = owners.Length == 0 ? [("the document", document)] : GltfElements.All(document, owners);
        foreach (var (name, holder) in holders)
        {
            foreach (var (property, named) in references)
            {
                // The count is taken per holder because "^samplers" depends on the channel's own
                // animation: where that has 3 samplers, only 0 to 2 pass, whatever the other
                // animations hold.
                int count = named.StartsWith('^')
                    ? GltfElements.List(ParentAnimation(document, name), named[1..]).Count
                    : GltfElements.List(document, named).Count;
                foreach (var (path, value) in Values(holder, property))
                    Check(name, path, value, named.TrimStart('^'), count);
            }
        }
    }

    // A channel's name begins with its animation's: "animation 2 channel 0".
    private static JsonObject ParentAnimation(JsonObject document, string channel) =>
        (JsonObject)GltfElements.List(document, "animations")[int.Parse(channel.Split(' ')[1])]!;

    /// <summary>
    /// Pairs each value with the path to show in a message. An absent property yields nothing and
    /// so passes, whereas a null inside a list or under "*" is yielded and then refused as no
    /// index.
    /// </summary>
    private static IEnumerable<(string Path, JsonNode? Value)> Values(JsonObject holder, string property)
    {
        if (property == "*")
            return holder.Select(pair => (pair.Key, pair.Value));
        // Handled before the split on dots, which would break "nodes.." into a name and two empty
        // steps.
        if (property.EndsWith("..", StringComparison.Ordinal))
        {
            string list = property[..^2];
            return (holder[list] as JsonArray ?? []).Select((value, place) => ($"{list}[{place}]", value));
        }
        string[] steps = property.Split('.');
        JsonNode? node = holder;
        // A step that is missing or not an object turns the node to null, which carries through
        // the remaining steps and ends in an empty result. "target.node" steps into "target" and
        // leaves "node" for the lookup below; a single name such as "mesh" skips the loop.
        foreach (string step in steps[..^1])
            node = node?[step] as JsonObject;
        if (node is not JsonObject last)
            return [];
        if (steps[^1] == "*")
            return last.Select(pair => (pair.Key, pair.Value));
        return last[steps[^1]] is { } found ? [(property, found)] : [];
    }

    private static void Check(string element, string property, JsonNode? value, string named, int count)
    {
        // A fraction such as 1.5 is refused here, while a whole number written as 2.0 passes.
        if (GltfElements.Numeric(value) is not { } number || number != Math.Floor(number))
            throw new InvalidDataException(
                $"{element} \"{property}\" is {value?.ToJsonString() ?? "null"}, which is not an index"
            );
        // Clamping keeps the cast in range: 1e10 becomes int.MaxValue, which the next test refuses
        // as beyond the list.
        int index = (int)Math.Clamp(number, int.MinValue, int.MaxValue);
        if (index < 0 || index >= count)
            throw new InvalidDataException(
                $"{element} \"{property}\" names {GltfElements.Name(named, index)}, "
                    + (count == 0 ? $"but the model has no \"{named}\"" : $"but \"{named}\" holds {count}")
            );
    }
}
