using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Checks a float accessor's values against its "min" and "max". An exporter that writes bounds with few digits
/// leaves them a rounding error inside the values, so such bounds are widened to the values; a value further out is
/// refused, naming the item and component.
/// </summary>
internal static class GltfBounds
{
    private const int Float = 5126;

    // How far a value may lie outside its bound, relative to the larger of the two and one, as rounding.
    private const double Rounding = 1e-5;

    public static void Check(JsonObject document, GltfBuffers buffers)
    {
        foreach (var (name, accessor) in GltfElements.All(document, "accessors"))
        {
            if (
                GltfElements.Index(accessor, "componentType") != Float
                || accessor["min"] is null && accessor["max"] is null
            )
                continue;
            // Without data, as the data of a compression extension we do not read, an accessor holds zeros
            // that its bounds were never written for.
            if (accessor["bufferView"] is null && accessor["sparse"] is null)
                continue;
            if (Values(document, accessor, buffers) is not { } values)
                continue;
            int width = GltfAccessorChecks.ItemSize(accessor, sizeof(float)) / sizeof(float);
            Bound(name, accessor, values, width, "min", -1);
            Bound(name, accessor, values, width, "max", 1);
        }
    }

    private static void Bound(string name, JsonObject accessor, float[] values, int width, string bound, int side)
    {
        if (accessor[bound] is not JsonArray limits)
            return;
        for (int component = 0; component < limits.Count; component++)
        {
            double limit = GltfElements.Numeric(limits[component]) ?? 0;
            for (int item = 0; item < values.Length / width; item++)
            {
                double value = values[item * width + component];
                double beyond = (value - limit) * side;
                if (!(beyond > 0))
                    continue;
                if (beyond > Rounding * Math.Max(1, Math.Max(Math.Abs(value), Math.Abs(limit))))
                    throw new InvalidDataException(
                        $"{name} holds {value} in component {component} of item {item}, "
                            + $"{(side < 0 ? "below" : "above")} its \"{bound}\" of {limit}"
                    );
                limits[component] = limit = value;
            }
        }
    }

    /// <summary>The items' components one after another, with a sparse accessor's replacements; none where they cannot be read here.</summary>
    public static float[]? Values(JsonObject document, JsonObject accessor, GltfBuffers buffers)
    {
        int count = (int)GltfElements.Number(accessor, "count");
        int item = GltfAccessorChecks.ItemSize(accessor, sizeof(float));
        int width = item / sizeof(float);
        var values = new float[count * width];
        if (GltfElements.Index(accessor, "bufferView") is { } view)
        {
            if (buffers.View(document, view, GltfElements.Number(accessor, "byteOffset")) is not { } bytes)
                return null;
            var span = bytes.Span;
            long stride = GltfElements.Number(GltfElements.List(document, "bufferViews")[view], "byteStride", item);
            for (int index = 0; index < count; index++)
                Read(span[(int)(index * stride)..], values.AsSpan(index * width, width));
        }
        return accessor["sparse"] is JsonObject sparse && !Replace(document, buffers, sparse, values, width)
            ? null
            : values;
    }

    private static bool Replace(JsonObject document, GltfBuffers buffers, JsonObject sparse, float[] values, int width)
    {
        int count = (int)GltfElements.Number(sparse, "count");
        var indices = sparse["indices"]!;
        int indexSize = GltfAccessorChecks.ComponentSize(GltfElements.Index(indices, "componentType"));
        var places = buffers.View(
            document,
            GltfElements.Index(indices, "bufferView")!.Value,
            GltfElements.Number(indices, "byteOffset")
        );
        var replacements = buffers.View(
            document,
            GltfElements.Index(sparse["values"], "bufferView")!.Value,
            GltfElements.Number(sparse["values"], "byteOffset")
        );
        if (places is not { } at || replacements is not { } by)
            return false;
        ReadOnlySpan<byte> from = at.Span,
            to = by.Span;
        for (int entry = 0; entry < count; entry++)
        {
            long place = indexSize switch
            {
                1 => from[entry],
                2 => BinaryPrimitives.ReadUInt16LittleEndian(from[(entry * 2)..]),
                _ => BinaryPrimitives.ReadUInt32LittleEndian(from[(entry * 4)..]),
            };
            if (place >= values.Length / width)
                return false;
            Read(to[(entry * width * sizeof(float))..], values.AsSpan((int)place * width, width));
        }
        return true;
    }

    private static void Read(ReadOnlySpan<byte> bytes, Span<float> item)
    {
        for (int component = 0; component < item.Length; component++)
            item[component] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(component * sizeof(float))..]);
    }
}
