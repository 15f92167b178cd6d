using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Vanta.Graphics;

/// <summary>
/// Reads a glTF file as other exporters write it. Before the model is parsed, its document is mended where the
/// format allows more than the parser: whole numbers written as 1.0 become integers, and what we do not draw (an
/// extension, a primitive without positions, a picture that is not PNG or JPEG) is left out. Faults are told in
/// our own words, naming the file and the element.
/// </summary>
internal static partial class GltfReader
{
    private const uint BinaryMagic = 0x46546C67;
    private const uint JsonChunk = 0x4E4F534A;

    // A 1x1 picture in place of one we cannot decode, so that the parser keeps its indices; no material uses it.
    private const string Blank =
        "data:image/png;base64,iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==";

    /// <summary>The extensions whose meaning we draw; the parser reads them, and we ask it.</summary>
    private static readonly HashSet<string> s_drawn =
    [
        "KHR_materials_unlit",
        "KHR_texture_transform",
        "KHR_mesh_quantization",
        "KHR_materials_emissive_strength",
    ];

    /// <summary>The files that the model names are looked up beside it, and only inside the content.</summary>
    public static GltfSource Read(string path, string fullPath)
    {
        string folder = Path.GetDirectoryName(path)!;
        byte[] Neighbour(string name) =>
            GameFiles.ReadAllBytes(
                ContentRoots.Find(Path.Combine(folder, Uri.UnescapeDataString(name)))
                    ?? throw new FileNotFoundException($"it needs \"{name}\", which is missing")
            );

        byte[] file = GameFiles.ReadAllBytes(fullPath);
        bool isBinary = file.Length >= 12 && BinaryPrimitives.ReadUInt32LittleEndian(file) == BinaryMagic;
        var (document, rest) = isBinary ? SplitBinary(file) : (ParseDocument(file), ReadOnlyMemory<byte>.Empty);
        List<string> skipped = [];
        HashSet<int> skippedImages = [];
        WholeNumbers(document);
        var clearCoats = GltfClearCoat.Read(document, skipped);
        LeaveOutExtensions(document, skipped);
        LeaveOutPrimitives(document, skipped);
        LeaveOutPictures(document, Neighbour, skipped, skippedImages);
        GltfVectors.SetAsideUnwritable(document);
        MendBuffers(document, isBinary ? BinaryChunkLength(rest.Span) : null, skipped);
        var bindMatrices = BindMatrices.Of(document);
        if (isBinary && rest.Length >= 8)
            bindMatrices.Square(null, file.AsSpan(file.Length - rest.Length + 8));

        byte[] mended = Encoding.UTF8.GetBytes(document.ToJsonString());
        var context = ReadContext.Create(name => bindMatrices.Square(name, Neighbour(name)));
        context.Validation = ValidationMode.TryFix;
        try
        {
            using var stream = new MemoryStream(isBinary ? JoinBinary(file, mended, rest) : mended);
            var model = context.ReadSchema2(stream);
            return new(model, skipped.Count == 0 ? null : string.Join("; ", skipped), skippedImages, clearCoats);
        }
        catch (ModelException fault)
        {
            throw new InvalidDataException(InOurWords(fault.Message));
        }
    }

    private static JsonObject ParseDocument(ReadOnlySpan<byte> text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })
                    as JsonObject
                ?? throw new InvalidDataException("the document is not a JSON object");
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException($"the document is not valid JSON ({fault.Message.Split('.')[0]})");
        }
    }

    // Header: magic, version, length. Then chunks of length, type and data; the first is the document.
    private static (JsonObject, ReadOnlyMemory<byte>) SplitBinary(byte[] file)
    {
        if (file.Length < 20 || BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16)) != JsonChunk)
            throw new InvalidDataException("the binary file has no document chunk");
        int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(12));
        if (length < 0 || 20 + length > file.Length)
            throw new InvalidDataException("the binary file ends inside its document chunk");
        return (ParseDocument(file.AsSpan(20, length)), file.AsMemory(20 + length));
    }

    private static byte[] JoinBinary(byte[] file, byte[] document, ReadOnlyMemory<byte> rest)
    {
        int padded = (document.Length + 3) & ~3;
        var joined = new byte[20 + padded + rest.Length];
        file.AsSpan(0, 8).CopyTo(joined);
        BinaryPrimitives.WriteUInt32LittleEndian(joined.AsSpan(8), (uint)joined.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(joined.AsSpan(12), (uint)padded);
        BinaryPrimitives.WriteUInt32LittleEndian(joined.AsSpan(16), JsonChunk);
        document.CopyTo(joined.AsSpan(20));
        joined.AsSpan(20 + document.Length, padded - document.Length).Fill((byte)' ');
        rest.Span.CopyTo(joined.AsSpan(20 + padded));
        return joined;
    }

    // Counts and indices written as 1.0 are integers all the same.
    private static void WholeNumbers(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject record:
                foreach (var (key, value) in record.ToList())
                {
                    if (Whole(value) is { } whole)
                        record[key] = whole;
                    else
                        WholeNumbers(value);
                }
                break;
            case JsonArray list:
                for (int i = 0; i < list.Count; i++)
                {
                    if (Whole(list[i]) is { } whole)
                        list[i] = whole;
                    else
                        WholeNumbers(list[i]);
                }
                break;
        }
    }

    private static JsonNode? Whole(JsonNode? node) =>
        node is JsonValue value
        && value.GetValueKind() == JsonValueKind.Number
        && value.TryGetValue(out double number)
        && number == Math.Floor(number)
        && Math.Abs(number) < 1e15
        && !value.TryGetValue(out long _)
            ? JsonValue.Create((long)number)
            : null;

    private static void LeaveOutExtensions(JsonObject document, List<string> skipped)
    {
        var named = Names(document["extensionsUsed"]).Concat(Names(document["extensionsRequired"])).Distinct();
        foreach (
            string extension in named.Where(extension =>
                !s_drawn.Contains(extension) && extension != GltfClearCoat.Extension
            )
        )
            skipped.Add($"extension {extension}");
        foreach (string list in (string[])["extensionsRequired", "extensionsUsed"])
        {
            if (document[list] is not JsonArray names)
                continue;
            for (int place = names.Count - 1; place >= 0; place--)
            {
                if (!s_drawn.Contains(names[place]?.ToString() ?? ""))
                    names.RemoveAt(place);
            }
            if (names.Count == 0)
                document.Remove(list);
        }
        LeaveOutExtensionData(document);
        RequireQuantization(document);

        static IEnumerable<string> Names(JsonNode? list) =>
            (list as JsonArray ?? []).Select(name => name?.ToString() ?? "");
    }

    // Integer positions, normals and texture coordinates need the extension to be required; a file that only says it
    // uses the extension is read as if it required it.
    private static void RequireQuantization(JsonObject document)
    {
        const string Quantization = "KHR_mesh_quantization";
        if (document["extensionsUsed"] is not JsonArray used || !used.Any(name => name?.ToString() == Quantization))
            return;
        if (document["extensionsRequired"] is not JsonArray required)
            document["extensionsRequired"] = required = [];
        if (!required.Any(name => name?.ToString() == Quantization))
            required.Add(Quantization);
    }

    // The parser reads some extensions that we do not draw, and refuses some of them beside others (a clear coat on an
    // unlit material), so their data goes from every element too; so does the clear coat's, which was read before.
    private static void LeaveOutExtensionData(JsonNode? node)
    {
        if (node is JsonArray list)
        {
            foreach (JsonNode? item in list)
                LeaveOutExtensionData(item);
            return;
        }
        if (node is not JsonObject element)
            return;
        if (element["extensions"] is JsonObject extensions)
        {
            foreach (string name in extensions.Select(pair => pair.Key).Where(name => !s_drawn.Contains(name)).ToList())
                extensions.Remove(name);
            if (extensions.Count == 0)
                element.Remove("extensions");
        }
        foreach (var (_, value) in element)
            LeaveOutExtensionData(value);
    }

    // A mesh left without primitives goes, and the nodes that held it hold none.
    private static void LeaveOutPrimitives(JsonObject document, List<string> skipped)
    {
        if (document["meshes"] is not JsonArray meshes)
            return;
        for (int index = meshes.Count - 1; index >= 0; index--)
        {
            if (meshes[index]?["primitives"] is not JsonArray primitives)
                continue;
            for (int place = primitives.Count - 1; place >= 0; place--)
            {
                if (primitives[place]?["attributes"]?["POSITION"] is null)
                {
                    skipped.Add($"mesh {index} {Named(meshes[index])}primitive {place}, which has no positions");
                    primitives.RemoveAt(place);
                }
            }
            if (primitives.Count == 0)
                RemoveMesh(document, meshes, index);
        }
        if (meshes.Count == 0)
            document.Remove("meshes");
    }

    private static void RemoveMesh(JsonObject document, JsonArray meshes, int index)
    {
        meshes.RemoveAt(index);
        foreach (var node in (document["nodes"] as JsonArray ?? []).OfType<JsonObject>())
        {
            if (node["mesh"] is not JsonValue held || !held.TryGetValue(out int mesh))
                continue;
            if (mesh == index)
                node.Remove("mesh");
            else if (mesh > index)
                node["mesh"] = mesh - 1;
        }
    }

    private static void LeaveOutPictures(
        JsonObject document,
        Func<string, byte[]> neighbour,
        List<string> skipped,
        HashSet<int> skippedImages
    )
    {
        foreach (var (index, image) in (document["images"] as JsonArray ?? []).Index())
        {
            if (image?["uri"]?.ToString() is not { } uri || uri.StartsWith("data:", StringComparison.Ordinal))
                continue;
            if (PictureCodec.Kind(neighbour(uri)) is not null)
                continue;
            skipped.Add($"image {index} \"{uri}\", which is not a PNG or JPEG picture");
            skippedImages.Add(index);
            image["uri"] = Blank;
        }
    }

    /// <summary>
    /// A buffer without data of its own (no file, and no binary chunk that stands for it) which no view reads is left
    /// out, and the views of later buffers follow; one that a view reads is refused. The binary chunk's buffer may
    /// claim more bytes than the chunk holds, as a placeholder does, while no view reads past the chunk's end.
    /// </summary>
    private static void MendBuffers(JsonObject document, int? chunkLength, List<string> skipped)
    {
        if (document["buffers"] is not JsonArray buffers)
            return;
        JsonObject[] views = [.. (document["bufferViews"] as JsonArray ?? []).OfType<JsonObject>()];
        for (int index = buffers.Count - 1; index >= 0; index--)
        {
            if (buffers[index] is not JsonObject buffer || buffer["uri"] is not null)
                continue;
            JsonObject[] readers = [.. views.Where(view => BufferOf(view) == index)];
            int held = index == 0 ? chunkLength ?? 0 : 0;
            if (readers.Length > 0 || held > 0)
            {
                if (held == 0)
                    throw new InvalidDataException($"buffer {index} has no data, yet buffer views read it");
                FitToChunk(buffer, readers, held);
            }
            else
            {
                skipped.Add(
                    $"buffer {index} {Named(buffer)}".TrimEnd() + ", which has no data and which nothing reads"
                );
                buffers.RemoveAt(index);
                foreach (JsonObject view in views.Where(view => BufferOf(view) > index))
                    view["buffer"] = BufferOf(view) - 1;
            }
        }
        if (buffers.Count == 0)
            document.Remove("buffers");
    }

    private static void FitToChunk(JsonObject buffer, JsonObject[] readers, int held)
    {
        long claimed = buffer["byteLength"]?.GetValue<long>() ?? 0;
        if (claimed <= held)
            return;
        long read = readers
            .Select(view => Number(view, "byteOffset") + Number(view, "byteLength"))
            .DefaultIfEmpty()
            .Max();
        if (read > held)
            throw new InvalidDataException(
                $"buffer 0 is read up to byte {read}, but the binary chunk holds {held} bytes"
            );
        buffer["byteLength"] = held;
    }

    private static int BufferOf(JsonObject view) => (int)Number(view, "buffer");

    private static long Number(JsonObject element, string name) =>
        element[name] is JsonValue value && value.TryGetValue(out long number) ? number : 0;

    // After the document chunk: the length and type of the binary chunk, then its bytes; none when it is absent.
    private static int BinaryChunkLength(ReadOnlySpan<byte> rest) =>
        rest.Length >= 8 ? (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest), (uint)(rest.Length - 8)) : 0;

    private static string Named(JsonNode? element) => element?["name"] is { } name ? $"\"{name}\" " : "";

    /// <summary>The parser's message without its boilerplate, with elements named as a reader of the file would.</summary>
    private static string InOurWords(string message)
    {
        string text = message.Split("Model generated by", 2)[0];
        text = WebAddress().Replace(text, "");
        text = AccessorPastTheEnd()
            .Replace(
                text,
                match =>
                    $"accessor {match.Groups["accessor"]} reads past the end of buffer view {match.Groups["view"]}, "
                    + $"which holds {match.Groups["size"]} bytes"
            );
        text = text.Replace("Matrices: Invalid Matrix", "holds a bind matrix that is not an affine transform");
        text = text.Replace(
            "Extensions: KHR_mesh_quantization",
            "its vertex attributes are stored as integers, which needs the extension KHR_mesh_quantization among "
                + "those it requires"
        );
        text = Element().Replace(text, match => $"{Spaced(match.Groups["kind"].Value)} {match.Groups["index"].Value}");
        text = PastTheEnd()
            .Replace(text, match => $"reads past the end of its data ({match.Groups["size"].Value} items)");
        return text.Trim().TrimEnd('.');
    }

    /// <summary>A name such as BaseColor as words: "base color".</summary>
    internal static string Spaced(string kind) => Capital().Replace(kind, " $0").Trim().ToLowerInvariant();

    [GeneratedRegex(@"https?://\S+")]
    private static partial Regex WebAddress();

    [GeneratedRegex(@"(?<kind>[A-Z][A-Za-z]+)\[(?<index>\d+)\]")]
    private static partial Regex Element();

    [GeneratedRegex(@"[.\d+-]*\s*exceeds the number of available items \((?<size>\d+)\)")]
    private static partial Regex PastTheEnd();

    [GeneratedRegex(
        @"Accessor\[(?<accessor>\d+)\] BufferView\[(?<view>\d+)\]: [.\d+-]*\s*exceeds the number of available items \((?<size>\d+)\)"
    )]
    private static partial Regex AccessorPastTheEnd();

    [GeneratedRegex(@"[A-Z]")]
    private static partial Regex Capital();
}
