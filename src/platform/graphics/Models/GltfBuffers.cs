using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// The bytes behind a model's buffers: a file beside the model, a data address, or the binary chunk for the first
/// buffer of a binary file without an address of its own. A buffer may have none: no address and no chunk, an
/// address on the web, which is never fetched, or a file that is missing. Files are read once, here, and handed to
/// the parser from here.
/// </summary>
internal sealed class GltfBuffers
{
    // The most by which the binary chunk may be longer than its buffer: it is padded to four bytes.
    private const int ChunkPadding = 3;

    private readonly Dictionary<string, byte[]> _files = [];
    private readonly List<Held> _held = [];

    private GltfBuffers() { }

    /// <summary>A buffer's bytes, or in words that follow its name, why it has none.</summary>
    private sealed record Held(ArraySegment<byte>? Bytes, string? Lack, bool IsChunk);

    public static GltfBuffers Of(JsonObject document, ArraySegment<byte>? chunk, GltfNeighbours neighbours)
    {
        var found = new GltfBuffers();
        foreach (var (index, buffer) in GltfElements.List(document, "buffers").Index())
            found._held.Add(found.Find(buffer!, Name(index, buffer!), index == 0 ? chunk : null, neighbours));
        return found;
    }

    /// <summary>A file that was read for a buffer, by its address as the document writes it.</summary>
    public byte[]? File(string uri) => _files.GetValueOrDefault(uri);

    /// <summary>The bytes of a buffer, or none when it has none.</summary>
    public ArraySegment<byte>? Bytes(int buffer) => _held.ElementAtOrDefault(buffer)?.Bytes;

    /// <summary>
    /// A view's bytes from an offset within it to its end; none when its buffer has no data or is shorter. Its range
    /// has been checked against its buffer and its accessors before.
    /// </summary>
    public ReadOnlyMemory<byte>? View(JsonObject document, int view, long offset)
    {
        var held = GltfElements.List(document, "bufferViews")[view]!;
        if (Bytes(GltfElements.Index(held, "buffer") ?? 0) is not { } bytes)
            return null;
        long start = GltfElements.Number(held, "byteOffset") + offset;
        long end = GltfElements.Number(held, "byteOffset") + GltfElements.Number(held, "byteLength");
        return end <= bytes.Count && start <= end ? bytes.AsMemory((int)start, (int)(end - start)) : null;
    }

    /// <summary>Whether a buffer has no data: what reads it must be left out, or the model refused.</summary>
    public bool Lacks(int buffer) => _held.ElementAtOrDefault(buffer)?.Lack is not null;

    /// <summary>
    /// Leaves out each buffer without data that no view reads, naming it in <paramref name="skipped"/>, and refuses
    /// one that a view reads. A buffer must hold at least as many bytes as it declares; a longer one is told, as
    /// what lies past its declared length is never read.
    /// </summary>
    public void Settle(JsonObject document, List<string> skipped)
    {
        if (document["buffers"] is not JsonArray buffers)
            return;
        var views = GltfElements.All(document, "bufferViews").ToList();
        for (int index = buffers.Count - 1; index >= 0; index--)
        {
            var buffer = buffers[index]!;
            var held = _held[index];
            bool isRead = views.Exists(view => GltfElements.Index(view.Element, "buffer") == index);
            if (held.Lack is not null && !isRead)
            {
                skipped.Add($"{Name(index, buffer)}{held.Lack}, and nothing reads it");
                GltfElements.Remove(buffers, index, views.Select(view => (view.Element, "buffer")));
                _held.RemoveAt(index);
            }
            else if (held.Lack is not null)
                throw new InvalidDataException($"{Name(index, buffer)}{held.Lack}, yet buffer views read it");
            else
                CheckLength(index, buffer, held, skipped);
        }
        if (buffers.Count == 0)
            document.Remove("buffers");
        foreach (var (name, view) in views)
            CheckRange(name, view, buffers);
    }

    private Held Find(JsonNode buffer, string name, ArraySegment<byte>? chunk, GltfNeighbours neighbours)
    {
        if (buffer["uri"]?.ToString() is not { } uri)
            return chunk is { } bytes ? new(bytes, null, true) : new(null, ", which has no data", false);
        if (uri.StartsWith("data:", StringComparison.Ordinal))
            return new(
                Decoded(uri, name) is { } bytes ? new ArraySegment<byte>(bytes) : (ArraySegment<byte>?)null,
                null,
                false
            );
        GltfAddresses.Check(name, uri);
        if (Uri.TryCreate(uri, UriKind.Absolute, out var address) && !address.IsFile)
            return new(null, $" \"uri\" names \"{uri}\", which is not fetched", false);
        if (neighbours.IsOutside(uri))
            return new(null, $" \"uri\" names \"{uri}\", which lies outside the content", false);
        if (neighbours.Find(uri) is not { } file)
            return new(null, $" \"uri\" names \"{uri}\", which is missing", false);
        _files[uri] = file;
        return new(file, null, false);
    }

    private static string Name(int index, JsonNode buffer) => $"buffer {index} {GltfElements.Named(buffer)}".TrimEnd();

    /// <summary>The bytes of a data address in base64; none for one in another encoding.</summary>
    /// <param name="element">The element whose "uri" the address is, as "buffer 0".</param>
    public static byte[]? Decoded(string uri, string element)
    {
        int comma = uri.IndexOf(',');
        if (comma < 0 || !uri.AsSpan(0, comma).EndsWith(";base64", StringComparison.Ordinal))
            return null;
        try
        {
            return Convert.FromBase64String(uri[(comma + 1)..]);
        }
        catch (FormatException)
        {
            throw new InvalidDataException(
                $"{element} \"uri\" is a malformed data address: \"{uri[..Math.Min(uri.Length, 40)]}…\" is not valid base64"
            );
        }
    }

    private static void CheckLength(int index, JsonNode buffer, Held held, List<string> skipped)
    {
        if (held.Bytes is not { } bytes)
            return;
        long declared = GltfElements.Number(buffer, "byteLength");
        if (bytes.Count < declared)
            throw new InvalidDataException(
                $"{Name(index, buffer)} \"byteLength\" is {declared}, but its data holds {bytes.Count} bytes"
            );
        if (bytes.Count > declared + (held.IsChunk ? ChunkPadding : 0))
            skipped.Add(
                $"the last {bytes.Count - declared} bytes of {Name(index, buffer)}, past its "
                    + $"\"byteLength\" of {declared}"
            );
    }

    private static void CheckRange(string name, JsonObject view, JsonArray buffers)
    {
        int buffer = GltfElements.Index(view, "buffer") ?? 0;
        long end = GltfElements.Number(view, "byteOffset") + GltfElements.Number(view, "byteLength");
        long declared = GltfElements.Number(buffers.ElementAtOrDefault(buffer), "byteLength");
        if (end > declared)
            throw new InvalidDataException(
                $"{name} reads buffer {buffer} up to byte {end}, but its \"byteLength\" is {declared}"
            );
    }
}
