using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Vanta.Graphics;

/// <summary>
/// Reads a glTF file as other exporters write it. Before the model is parsed, its container and document are
/// checked against the format, and mended where the format allows more than the parser: whole numbers written as
/// 1.0 become integers, and what we do not draw (an extension, a primitive without positions, a picture that is not
/// PNG or JPEG, what nothing uses, a broken clip) is left out. Every fault is told in our own words, naming the
/// element and the property as the file writes them; the parser's own text is never shown.
/// </summary>
internal static partial class GltfReader
{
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

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The files that the model names are looked up beside it, and only inside the content.</summary>
    public static GltfSource Read(string path, string fullPath)
    {
        var neighbours = new GltfNeighbours(Path.GetDirectoryName(path)!);
        byte[] file = GameFiles.ReadAllBytes(fullPath);
        bool isBinary = GltfContainer.IsBinary(file);
        var (text, chunk) = isBinary ? GltfContainer.Split(file) : (new ArraySegment<byte>(file), null);
        bool hasMark = text.AsSpan().StartsWith(ByteOrderMark);
        var document = ParseDocument(hasMark ? text[ByteOrderMark.Length..] : text);
        try
        {
            return Read(document, chunk, isBinary, neighbours, hasMark);
        }
        catch (Exception fault) when (fault is InvalidOperationException or InvalidCastException or FormatException)
        {
            // A value of another kind than the checks above expect where it stands.
            throw new InvalidDataException(
                "the document holds a value of another kind than the format asks for where it stands"
            );
        }
    }

    private static GltfSource Read(
        JsonObject document,
        ArraySegment<byte>? chunk,
        bool isBinary,
        GltfNeighbours neighbours,
        bool hasMark
    )
    {
        List<string> skipped = [];
        List<string> forgiven = hasMark
            ? ["the document starts with a byte order mark, which the format does not allow"]
            : [];
        HashSet<int> skippedImages = [];
        Check(document, skipped);
        var clearCoats = GltfClearCoat.Read(document, skipped);
        LeaveOutWhatWeDoNotDraw(document, skipped);
        var buffers = GltfBuffers.Of(document, chunk, neighbours);
        LeaveOutPictures(document, neighbours.Require, buffers, skipped, skippedImages);
        CheckData(document, buffers, skipped, forgiven);
        var model = Parse(document, chunk, isBinary, buffers, neighbours.Require);
        return new(model, Joined(skipped), Joined(forgiven), skippedImages, clearCoats);
    }

    // What the format forbids is refused before anything is left out, so that each fault is named as the file has it.
    private static void Check(JsonObject document, List<string> skipped)
    {
        WholeNumbers(document);
        GltfAccessorChecks.LeaveOutUnreadable(document, skipped);
        GltfSamplers.LeaveOutUnknown(document, skipped);
        GltfSchema.Check(document);
        GltfDeclarations.Check(document);
        GltfStructure.Check(document);
        GltfAccessorChecks.Check(document);
    }

    private static void LeaveOutWhatWeDoNotDraw(JsonObject document, List<string> skipped)
    {
        LeaveOutExtensions(document, skipped);
        GltfAnimationChecks.LeaveOutPointers(document);
        LeaveOutPrimitives(document, skipped);
        GltfMeshChecks.Check(document, skipped);
        GltfUsage.LeaveOutCameras(document);
        GltfUsage.LeaveOutUnusedSkins(document, skipped);
        GltfMeshChecks.Skins(document);
    }

    // Broken clips go before what nothing uses is found, so that the data only they read goes with them.
    private static void CheckData(JsonObject document, GltfBuffers buffers, List<string> skipped, List<string> forgiven)
    {
        GltfAnimationChecks.LeaveOutBroken(document, buffers, skipped);
        GltfUsage.LeaveOutUnusedReaders(document, buffers);
        buffers.Settle(document, skipped);
        GltfIndexChecks.Check(document, buffers);
        GltfBounds.Check(document, buffers);
        GltfValues.Check(document, buffers, forgiven);
    }

    private static ModelRoot Parse(
        JsonObject document,
        ArraySegment<byte>? chunk,
        bool isBinary,
        GltfBuffers buffers,
        Func<string, byte[]> neighbour
    )
    {
        GltfVectors.SetAsideUnwritable(document);
        var bindMatrices = BindMatrices.Of(document);
        if (chunk is { } data)
            bindMatrices.Square(null, data.AsSpan());

        byte[] mended = Encoding.UTF8.GetBytes(document.ToJsonString());
        var context = ReadContext.Create(name => bindMatrices.Square(name, buffers.File(name) ?? neighbour(name)));
        context.Validation = ValidationMode.TryFix;
        try
        {
            using var stream = new MemoryStream(isBinary ? GltfContainer.Join(mended, chunk) : mended);
            return context.ReadSchema2(stream);
        }
        catch (Exception fault) when (GltfParserFaults.Is(fault))
        {
            throw GltfParserFaults.Refusal(fault, document);
        }
    }

    private static JsonObject ParseDocument(ReadOnlySpan<byte> text)
    {
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowDuplicateProperties = false,
        };
        try
        {
            return JsonNode.Parse(text, documentOptions: options) as JsonObject
                ?? throw new InvalidDataException("the document is not a JSON object");
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException(
                DuplicateProperty().Match(fault.Message) is { Success: true } twice
                    ? $"the document names the property \"{twice.Groups["name"]}\" twice in one object"
                    : $"the document is not valid JSON: it breaks at line {fault.LineNumber + 1}, "
                        + $"byte {fault.BytePositionInLine + 1}"
            );
        }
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

    // A mesh left without primitives that draw goes, and the nodes that held it hold none.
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
                string? nothing =
                    primitives[place]?["attributes"]?["POSITION"] is null ? "which has no positions"
                    : primitives[place] is JsonObject primitive ? GltfMeshChecks.DrawsNothing(document, primitive)
                    : null;
                if (nothing is not null)
                {
                    skipped.Add($"mesh {index} {Named(meshes[index])}primitive {place}, {nothing}");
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

    /// <summary>A picture that is not PNG or JPEG, in a file, a data address or a buffer view, gives way to a blank.</summary>
    private static void LeaveOutPictures(
        JsonObject document,
        Func<string, byte[]> neighbour,
        GltfBuffers buffers,
        List<string> skipped,
        HashSet<int> skippedImages
    )
    {
        foreach (var (index, image) in (document["images"] as JsonArray ?? []).Index())
        {
            if (
                image is not JsonObject picture
                || PictureBytes(document, index, picture, neighbour, buffers) is not { } bytes
            )
                continue;
            if (PictureCodec.Kind(bytes.AsSpan()) is not null)
                continue;
            string uri =
                picture["uri"]?.ToString() is { } named && !named.StartsWith("data:", StringComparison.Ordinal)
                    ? $" \"{named}\""
                    : "";
            skipped.Add($"image {index}{uri}, which is not a PNG or JPEG picture");
            skippedImages.Add(index);
            picture.Remove("bufferView");
            picture.Remove("mimeType");
            picture["uri"] = Blank;
        }
    }

    // None where the picture lies in a buffer without data, which is refused with the buffer.
    private static ArraySegment<byte>? PictureBytes(
        JsonObject document,
        int index,
        JsonObject image,
        Func<string, byte[]> neighbour,
        GltfBuffers buffers
    )
    {
        if (image["uri"]?.ToString() is { } uri)
        {
            GltfAddresses.Check($"image {index}", uri);
            return uri.StartsWith("data:", StringComparison.Ordinal)
                ? GltfBuffers.Decoded(uri, $"image {index}") is { } decoded
                    ? new ArraySegment<byte>(decoded)
                    : (ArraySegment<byte>?)null
                : new ArraySegment<byte>(Neighbour(neighbour, uri, $"image {index}"));
        }
        var view = GltfElements.List(document, "bufferViews")[GltfElements.Index(image, "bufferView")!.Value]!;
        if (buffers.Bytes(GltfElements.Index(view, "buffer") ?? 0) is not { } bytes)
            return null;
        long start = GltfElements.Number(view, "byteOffset"),
            length = GltfElements.Number(view, "byteLength");
        return start + length <= bytes.Count ? bytes.Slice((int)start, (int)length) : (ArraySegment<byte>?)null;
    }

    // The file that an element names, or a refusal that names the element as well as the file.
    private static byte[] Neighbour(Func<string, byte[]> neighbour, string uri, string element)
    {
        try
        {
            return neighbour(uri);
        }
        catch (FileNotFoundException)
        {
            throw new InvalidDataException($"{element} \"uri\" names \"{uri}\", which is missing");
        }
    }

    private static string? Joined(List<string> lines) => lines.Count == 0 ? null : string.Join("; ", lines);

    private static string Named(JsonNode? element) => element?["name"] is { } name ? $"\"{name}\" " : "";

    [GeneratedRegex(@"^Duplicate property '(?<name>.*)'")]
    private static partial Regex DuplicateProperty();
}
