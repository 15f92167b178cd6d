using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Where a model's inverse bind matrices lie in its buffers. An exporter that inverts a joint's matrix leaves rounding
/// errors in the last row, which the parser refuses; a row within <see cref="Tolerance"/> of (0, 0, 0, 1) is made
/// exactly that before the parser reads the buffer. A matrix further off stays, and is refused.
/// </summary>
internal sealed class BindMatrices
{
    private const float Tolerance = 1e-3f;
    private const int FloatComponent = 5126;
    private const int MatrixBytes = 64;

    // The buffer's file (none for the binary chunk), the first byte, how many matrices and how far apart.
    private readonly List<(string? File, long Start, int Count, int Stride)> _runs = [];

    public static BindMatrices Of(JsonObject document)
    {
        var found = new BindMatrices();
        JsonArray accessors = document["accessors"] as JsonArray ?? [],
            views = document["bufferViews"] as JsonArray ?? [],
            buffers = document["buffers"] as JsonArray ?? [];
        foreach (var skin in (document["skins"] as JsonArray ?? []).OfType<JsonObject>())
        {
            if (
                Index(skin, "inverseBindMatrices") is not { } accessorIndex
                || accessors.ElementAtOrDefault(accessorIndex) is not JsonObject accessor
                || Index(accessor, "componentType") != FloatComponent
                || Index(accessor, "bufferView") is not { } viewIndex
                || views.ElementAtOrDefault(viewIndex) is not JsonObject view
                || Index(view, "buffer") is not { } bufferIndex
                || buffers.ElementAtOrDefault(bufferIndex) is not JsonObject buffer
            )
                continue;
            string? file = buffer["uri"]?.ToString();
            if (file is not null && file.StartsWith("data:", StringComparison.Ordinal))
                continue;
            long start = (Index(view, "byteOffset") ?? 0) + (Index(accessor, "byteOffset") ?? 0);
            found._runs.Add((file, start, Index(accessor, "count") ?? 0, Index(view, "byteStride") ?? MatrixBytes));
        }
        return found;
    }

    /// <summary>Squares the matrices that lie in a buffer's bytes, which it changes; the same bytes come back.</summary>
    public byte[] Square(string? file, byte[] bytes)
    {
        Square(file, bytes.AsSpan());
        return bytes;
    }

    public void Square(string? file, Span<byte> bytes)
    {
        foreach (var (owner, start, count, stride) in _runs.Where(run => run.File == file))
        {
            for (
                long matrix = start;
                matrix + MatrixBytes <= bytes.Length && matrix < start + (long)count * stride;
                matrix += stride
            )
                SquareLastRow(bytes.Slice((int)matrix, MatrixBytes));
        }
    }

    // Stored by columns: the last row is the fourth float of each column.
    private static void SquareLastRow(Span<byte> matrix)
    {
        Span<float> row = [Read(matrix, 3), Read(matrix, 7), Read(matrix, 11), Read(matrix, 15) - 1f];
        foreach (float error in row)
        {
            if (!(MathF.Abs(error) <= Tolerance))
                return;
        }
        foreach (var (element, value) in new[] { (3, 0f), (7, 0f), (11, 0f), (15, 1f) })
            BinaryPrimitives.WriteSingleLittleEndian(matrix[(element * 4)..], value);
    }

    private static float Read(Span<byte> matrix, int element) =>
        BinaryPrimitives.ReadSingleLittleEndian(matrix[(element * 4)..]);

    private static int? Index(JsonObject element, string name) =>
        element[name] is JsonValue value && value.TryGetValue(out int number) ? number : null;
}
