using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Refuses an accessor whose items do not lie within its buffer view, or not where their components can be read:
/// each component starts on a multiple of its size, and a view's stride leaves room for a whole item.
/// </summary>
internal static class GltfAccessorChecks
{
    public static void Check(JsonObject document)
    {
        JsonArray views = GltfElements.List(document, "bufferViews");
        foreach (var (name, accessor) in GltfElements.All(document, "accessors"))
        {
            int size = ComponentSize(GltfElements.Index(accessor, "componentType"));
            long count = GltfElements.Number(accessor, "count");
            if (GltfElements.Index(accessor, "bufferView") is { } viewIndex)
                Items(name, accessor, views[viewIndex]!, viewIndex, size, count);
            if (accessor["sparse"] is JsonObject sparse)
                Sparse(name, sparse, views, ItemSize(accessor, size));
        }
    }

    private static readonly string[] s_types = ["SCALAR", "VEC2", "VEC3", "VEC4", "MAT2", "MAT3", "MAT4"];
    private static readonly int[] s_components = [5120, 5121, 5122, 5123, 5125, 5126];

    /// <summary>
    /// An accessor that nothing reads is not refused for a type that the format does not know: it goes, with a
    /// warning, and gives way to an accessor of one zero, so that the others keep their places.
    /// </summary>
    public static void LeaveOutUnreadable(JsonObject document, List<string> skipped)
    {
        var used = GltfUsage.UsedAccessors(document);
        JsonArray accessors = GltfElements.List(document, "accessors");
        for (int index = 0; index < accessors.Count; index++)
        {
            if (used.Contains(index) || accessors[index] is not JsonObject accessor)
                continue;
            string type = accessor["type"] is JsonValue typed && typed.TryGetValue(out string? text) ? text : "";
            int kind =
                accessor["componentType"] is JsonValue component && component.TryGetValue(out int held) ? held : 0;
            bool isKnown = s_types.Contains(type) && s_components.Contains(kind);
            if (isKnown)
                continue;
            skipped.Add(
                $"accessor {index}, which nothing reads, of {accessor["type"]?.ToJsonString() ?? "no type"} "
                    + $"{accessor["componentType"]?.ToJsonString() ?? "no component type"}, which the format does not know"
            );
            accessors[index] = JsonNode.Parse("""{ "componentType": 5126, "count": 1, "type": "SCALAR" }""");
        }
    }

    /// <summary>The bytes of one item; a matrix of bytes or shorts starts each column on a multiple of four.</summary>
    public static int ItemSize(JsonNode accessor, int size)
    {
        string type = GltfElements.Text(accessor, "type");
        int width = type switch
        {
            "SCALAR" => 1,
            "VEC2" => 2,
            "VEC3" => 3,
            _ => 4,
        };
        if (!type.StartsWith("MAT", StringComparison.Ordinal))
            return width * size;
        int rows = type[^1] - '0';
        return rows * ((rows * size + 3) & ~3);
    }

    // The last item of a matrix of bytes or shorts needs no padding after its last column.
    private static int LastItemSize(JsonNode accessor, int size)
    {
        string type = GltfElements.Text(accessor, "type");
        if (!type.StartsWith("MAT", StringComparison.Ordinal))
            return ItemSize(accessor, size);
        int rows = type[^1] - '0';
        return (rows - 1) * ((rows * size + 3) & ~3) + rows * size;
    }

    public static int ComponentSize(int? component) =>
        component switch
        {
            5120 or 5121 => 1,
            5122 or 5123 => 2,
            _ => 4,
        };

    private static void Items(string name, JsonObject accessor, JsonNode view, int viewIndex, int size, long count)
    {
        long offset = GltfElements.Number(accessor, "byteOffset");
        long viewLength = GltfElements.Number(view, "byteLength");
        if (offset % size != 0 || (offset + GltfElements.Number(view, "byteOffset")) % size != 0)
            throw new InvalidDataException(
                $"{name} starts at byte {offset} of buffer view {viewIndex}, which begins at byte "
                    + $"{GltfElements.Number(view, "byteOffset")} of its buffer; its {size}-byte components must start on "
                    + $"a multiple of {size}"
            );
        int item = ItemSize(accessor, size);
        long stride = GltfElements.Number(view, "byteStride", item);
        if (stride < item)
            throw new InvalidDataException(
                $"{name} holds items of {item} bytes, but buffer view {viewIndex} \"byteStride\" is {stride}"
            );
        if (offset + stride * (count - 1) + LastItemSize(accessor, size) > viewLength)
            throw new InvalidDataException(
                $"{name} reads past the end of buffer view {viewIndex}, which holds {viewLength} bytes"
            );
    }

    private static void Sparse(string name, JsonObject sparse, JsonArray views, int item)
    {
        long count = GltfElements.Number(sparse, "count");
        foreach (
            var (part, size) in new[]
            {
                ("indices", ComponentSize(GltfElements.Index(sparse["indices"], "componentType"))),
                ("values", item),
            }
        )
        {
            var held = sparse[part]!;
            int viewIndex = GltfElements.Index(held, "bufferView")!.Value;
            long viewLength = GltfElements.Number(views[viewIndex], "byteLength");
            if (GltfElements.Number(held, "byteOffset") + count * size > viewLength)
                throw new InvalidDataException(
                    $"{name} \"sparse.{part}\" reads past the end of buffer view {viewIndex}, which holds {viewLength} bytes"
                );
        }
    }
}
