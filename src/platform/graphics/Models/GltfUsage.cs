using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// What a model's scenes, meshes, skins and animations use. A skin that no node wears is left out, and so is what
/// only unused accessors read from a buffer without data, so that such a buffer is left out with the one warning.
/// </summary>
internal static class GltfUsage
{
    /// <summary>A model's cameras are not drawn: a scene has cameras of its own.</summary>
    public static void LeaveOutCameras(JsonObject document)
    {
        document.Remove("cameras");
        foreach (var (_, node) in GltfElements.All(document, "nodes"))
            node.Remove("camera");
    }

    public static void LeaveOutUnusedSkins(JsonObject document, List<string> skipped)
    {
        if (document["skins"] is not JsonArray skins)
            return;
        var nodes = GltfElements.All(document, "nodes").Select(node => node.Element).ToList();
        for (int index = skins.Count - 1; index >= 0; index--)
        {
            if (nodes.Exists(node => GltfElements.Index(node, "skin") == index))
                continue;
            skipped.Add($"skin {index} {GltfElements.Named(skins[index])}".TrimEnd() + ", which no node wears");
            GltfElements.Remove(skins, index, nodes.Select(node => (node, "skin")));
        }
        if (skins.Count == 0)
            document.Remove("skins");
    }

    /// <summary>
    /// An unused accessor that reads a buffer without data holds zeros instead, and an unused view of such a buffer
    /// goes; the buffer is then left out, or refused when what is used still reads it.
    /// </summary>
    public static void LeaveOutUnusedReaders(JsonObject document, GltfBuffers buffers)
    {
        JsonArray views = GltfElements.List(document, "bufferViews");
        bool Lacking(int? view) =>
            view is { } place
            && views.ElementAtOrDefault(place) is { } found
            && buffers.Lacks(GltfElements.Index(found, "buffer") ?? 0);
        var used = UsedAccessors(document);
        foreach (var (index, accessor) in GltfElements.List(document, "accessors").Index())
        {
            if (used.Contains(index) || accessor is not JsonObject unused || !ViewsOf(unused).Any(Lacking))
                continue;
            unused.Remove("bufferView");
            unused.Remove("sparse");
        }
        var read = ReadViews(document);
        for (int index = views.Count - 1; index >= 0; index--)
        {
            if (!read.Contains(index) && Lacking(index))
                GltfElements.Remove(views, index, ViewReferences(document));
        }
        if (views.Count == 0)
            document.Remove("bufferViews");
    }

    public static HashSet<int> UsedAccessors(JsonObject document)
    {
        HashSet<int> used = [];
        void Use(JsonNode? element, string property)
        {
            if (GltfElements.Index(element, property) is { } index)
                used.Add(index);
        }
        foreach (var (_, primitive) in GltfElements.All(document, "meshes/primitives"))
        {
            Use(primitive, "indices");
            foreach (var (name, _) in primitive["attributes"] as JsonObject ?? [])
                Use(primitive["attributes"], name);
            foreach (var target in (primitive["targets"] as JsonArray ?? []).OfType<JsonObject>())
            {
                foreach (var (name, _) in target)
                    Use(target, name);
            }
        }
        foreach (var (_, skin) in GltfElements.All(document, "skins"))
            Use(skin, "inverseBindMatrices");
        foreach (var (_, sampler) in GltfElements.All(document, "animations/samplers"))
        {
            Use(sampler, "input");
            Use(sampler, "output");
        }
        return used;
    }

    private static HashSet<int> ReadViews(JsonObject document) =>
        [
            .. ViewReferences(document)
                .Select(reference => GltfElements.Index(reference.Holder, reference.Property))
                .OfType<int>(),
        ];

    private static IEnumerable<int?> ViewsOf(JsonObject accessor) =>
        [
            GltfElements.Index(accessor, "bufferView"),
            GltfElements.Index(accessor["sparse"]?["indices"], "bufferView"),
            GltfElements.Index(accessor["sparse"]?["values"], "bufferView"),
        ];

    private static IEnumerable<(JsonObject Holder, string Property)> ViewReferences(JsonObject document)
    {
        foreach (var (_, accessor) in GltfElements.All(document, "accessors"))
        {
            yield return (accessor, "bufferView");
            if (accessor["sparse"] is JsonObject sparse)
            {
                foreach (string part in (string[])["indices", "values"])
                {
                    if (sparse[part] is JsonObject held)
                        yield return (held, "bufferView");
                }
            }
        }
        foreach (var (_, image) in GltfElements.All(document, "images"))
            yield return (image, "bufferView");
    }
}
