/*
 * Reads the index values out of the buffers and throws InvalidDataException at the first one that
 * is out of range or out of order. Check goes through the primitives first and then through the
 * sparse accessors, and both paths decode their numbers with Read. Data that cannot be viewed here
 * is passed over without an error. Accessors and views are looked up directly by their index, so
 * those references must be in range before Check is called.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Refuses indices that name no item: a primitive's indices past its vertices, and a sparse accessor's indices
/// that do not increase or lie past its items. Either would be read out of range when the mesh is built.
/// </summary>
internal static class GltfIndexChecks
{
    public static void Check(JsonObject document, GltfBuffers buffers)
    {
        JsonArray accessors = GltfElements.List(document, "accessors");
        foreach (var (name, primitive) in GltfElements.All(document, "meshes/primitives"))
        {
            // A primitive is passed over when it has no indices, no positions to count, or indices
            // that Integers cannot give.
            if (
                GltfElements.Index(primitive, "indices") is not { } index
                || GltfElements.Index(primitive["attributes"], "POSITION") is not { } positions
                || Integers(document, buffers, accessors[index]!) is not { } indices
            )
                continue;
            long vertices = GltfElements.Number(accessors[positions], "count");
            // Find gives 0 when nothing matches, so the value is compared again: with 4 vertices,
            // the indices 0, 1, 4 give 4 and are refused, while 0, 1, 3 give 0 and pass.
            if (Array.Find(indices, corner => corner >= vertices) is var past && past >= vertices)
                throw new InvalidDataException(
                    $"{name} \"indices\" holds the index {past}, but the primitive has {vertices} vertices"
                );
        }
        foreach (var (name, accessor) in GltfElements.All(document, "accessors"))
        {
            if (accessor["sparse"] is JsonObject sparse)
                Sparse(document, buffers, name, sparse, GltfElements.Number(accessor, "count"));
        }
    }

    private static void Sparse(JsonObject document, GltfBuffers buffers, string name, JsonObject sparse, long items)
    {
        var held = sparse["indices"]!;
        int component = GltfElements.Index(held, "componentType") ?? 0;
        long count = GltfElements.Number(sparse, "count");
        if (
            buffers.View(
                document,
                GltfElements.Index(held, "bufferView")!.Value,
                GltfElements.Number(held, "byteOffset")
            )
            is not { } bytes
        )
            return;
        // The stride is the component's own size, since sparse indices lie tightly packed.
        long[] places = Read(bytes.Span, component, count, GltfAccessorChecks.ComponentSize(component));
        for (int entry = 0; entry < places.Length; entry++)
        {
            if (places[entry] >= items)
                throw new InvalidDataException(
                    $"{name} \"sparse.indices\" holds the index {places[entry]}, but the accessor has {items} items"
                );
            // Equal neighbours are refused too: 2, 5, 5 fails at the third entry.
            if (entry > 0 && places[entry] <= places[entry - 1])
                throw new InvalidDataException(
                    $"{name} \"sparse.indices\" holds {places[entry]} after {places[entry - 1]}; they must increase"
                );
        }
    }

    /// <summary>A scalar integer accessor's values; none when it is sparse or its data cannot be read here.</summary>
    private static long[]? Integers(JsonObject document, GltfBuffers buffers, JsonNode accessor)
    {
        if (accessor["sparse"] is not null || GltfElements.Index(accessor, "bufferView") is not { } view)
            return null;
        int component = GltfElements.Index(accessor, "componentType") ?? 0;
        int size = GltfAccessorChecks.ComponentSize(component);
        if (buffers.View(document, view, GltfElements.Number(accessor, "byteOffset")) is not { } bytes)
            return null;
        // Without a byteStride the values lie one after another, so the component's size is the
        // step.
        long stride = GltfElements.Number(GltfElements.List(document, "bufferViews")[view], "byteStride", size);
        return Read(bytes.Span, component, GltfElements.Number(accessor, "count"), stride);
    }

    private static long[] Read(ReadOnlySpan<byte> bytes, int component, long count, long stride)
    {
        var values = new long[count];
        for (int item = 0; item < count; item++)
        {
            // Each value starts at its number times the stride: with a stride of 2, item 3 starts
            // at byte 6. The slice throws if that lies past the view.
            var at = bytes[(int)(item * stride)..];
            values[item] = component switch
            {
                5121 => at[0],
                5123 => BinaryPrimitives.ReadUInt16LittleEndian(at),
                _ => BinaryPrimitives.ReadUInt32LittleEndian(at),
            };
        }
        return values;
    }
}
