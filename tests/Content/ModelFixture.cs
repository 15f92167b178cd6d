/*
 * Builds glTF JSON in memory for tests, with vertex data and pictures written inline as data URIs,
 * so a model needs no second file. Callers first add accessors: each call appends encoded bytes to
 * one shared buffer and entries to the view and accessor lists, and returns an index for the
 * caller's own mesh JSON. Document comes last and wraps the lists, the buffer and the caller's
 * meshes into one string. It can be called once for each fixture, since a JsonNode has one parent
 * only and the lists then belong to that document.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Tolvara.Tests.Content;

/// <summary>
/// Writes a small glTF document with its data inside: accessors of any component type, with a byte stride of their
/// own or in sparse form, and a one-texel picture for materials to name.
/// </summary>
internal sealed class ModelFixture
{
    /// <summary>
    /// These go into the document as componentType, so they must stay the format's own codes. Byte,
    /// Short and Int are unsigned, as Write encodes them.
    /// </summary>
    public const int SignedByte = 5120;
    public const int Byte = 5121;
    public const int SignedShort = 5122;
    public const int Short = 5123;
    public const int Int = 5125;
    public const int Float = 5126;

    private const string Blank =
        "data:image/png;base64,iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==";

    /// <summary>
    /// A picture's place in this list is both its image and its texture index, so entries are only
    /// appended and Blank stays first.
    /// </summary>
    private readonly List<string> _pictures = [Blank];
    private readonly List<byte> _data = [];
    private readonly JsonArray _views = [];
    private readonly JsonArray _accessors = [];

    /// <summary>The values are given as they are meant; a normalized accessor stores them scaled to its type.</summary>
    public int Accessor(string type, float[] values, int component = Float, bool normalized = false, int stride = 0)
    {
        int view = View(values, Width(type), component, normalized, stride);
        var accessor = new JsonObject
        {
            ["bufferView"] = view,
            ["componentType"] = component,
            ["count"] = values.Length / Width(type),
            ["type"] = type,
        };
        if (normalized)
            accessor["normalized"] = true;
        // As exporters write them, so that key times carry the bounds that the format asks of them.
        if (component == Float && stride == 0)
            Bounds(accessor, values, Width(type));
        return Add(accessor);
    }

    /// <summary>An accessor without data, which holds zeros.</summary>
    public int Zeros(string type, int count) =>
        Add(
            new JsonObject
            {
                ["componentType"] = Float,
                ["count"] = count,
                ["type"] = type,
            }
        );

    /// <summary>Positions carry their bounds, as the format asks.</summary>
    public int Positions(float[] values, int stride = 0)
    {
        int accessor = Accessor("VEC3", values, stride: stride);
        // With a stride, Accessor leaves the bounds out, so they are set here; on packed floats
        // this writes the same values again.
        Bounds((JsonObject)_accessors[accessor]!, values, 3);
        return accessor;
    }

    /// <summary>An accessor of zeros, or of another accessor's values, with some of them replaced.</summary>
    public int Sparse(
        string type,
        int count,
        int[] indices,
        float[] values,
        float[]? under = null,
        int component = Float
    )
    {
        // Indices and replacements get views of their own, the indices as unsigned shorts whatever
        // the component of the values. Indices [1, 2] with six values of VEC3 replace items 1 and
        // 2 with three values each.
        var accessor = new JsonObject
        {
            ["componentType"] = component,
            ["count"] = count,
            ["type"] = type,
            ["sparse"] = new JsonObject
            {
                ["count"] = indices.Length,
                ["indices"] = new JsonObject
                {
                    ["bufferView"] = View([.. indices.Select(index => (float)index)], 1, Short, false, 0),
                    ["componentType"] = Short,
                },
                ["values"] = new JsonObject { ["bufferView"] = View(values, Width(type), component, false, 0) },
            },
        };
        // Without a view beneath, the format takes the items that are not replaced as zeros.
        if (under is not null)
            accessor["bufferView"] = View(under, Width(type), component, false, 0);
        return Add(accessor);
    }

    /// <summary>
    /// A material whose normal texture is texture 0, the blank picture. A texCoord of 0 is the
    /// format's default and is left out.
    /// </summary>
    public static JsonObject NormalMapped(int texCoord = 0, JsonObject? extensions = null)
    {
        var normal = new JsonObject { ["index"] = 0 };
        if (texCoord != 0)
            normal["texCoord"] = texCoord;
        if (extensions is not null)
            normal["extensions"] = extensions;
        return new JsonObject { ["normalTexture"] = normal };
    }

    /// <summary>A texture of a PNG picture, after the one-texel picture that is texture 0.</summary>
    public int Picture(byte[] png)
    {
        _pictures.Add("data:image/png;base64," + Convert.ToBase64String(png));
        return _pictures.Count - 1;
    }

    /// <summary>One node for each mesh, and a texture of each picture for the materials.</summary>
    public string Document(
        JsonArray meshes,
        JsonArray? materials = null,
        JsonArray? extensionsUsed = null,
        bool required = false
    )
    {
        var document = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0" },
            ["scenes"] = new JsonArray(
                new JsonObject
                {
                    ["nodes"] = new JsonArray([.. Enumerable.Range(0, meshes.Count).Select(index => (JsonNode)index)]),
                }
            ),
            ["nodes"] = new JsonArray([
                .. Enumerable
                    .Range(0, meshes.Count)
                    .Select(index => (JsonNode)new JsonObject { ["name"] = $"Part {index}", ["mesh"] = index }),
            ]),
            ["meshes"] = meshes,
            ["accessors"] = _accessors,
            ["bufferViews"] = _views,
            ["buffers"] = new JsonArray(
                new JsonObject
                {
                    ["byteLength"] = _data.Count,
                    ["uri"] = "data:application/octet-stream;base64," + Convert.ToBase64String([.. _data]),
                }
            ),
        };
        // Only materials refer to textures, so pictures are left out without them. Images and
        // textures run in step: texture n draws image n.
        if (materials is not null)
        {
            document["materials"] = materials;
            document["images"] = new JsonArray([
                .. _pictures.Select(uri => (JsonNode)new JsonObject { ["uri"] = uri }),
            ]);
            document["textures"] = new JsonArray([
                .. _pictures.Select((_, index) => (JsonNode)new JsonObject { ["source"] = index }),
            ]);
        }
        if (extensionsUsed is not null)
            document["extensionsUsed"] = extensionsUsed;
        // Cloned because the node already belongs to extensionsUsed and cannot have a second
        // parent.
        if (required)
            document["extensionsRequired"] = extensionsUsed?.DeepClone();
        return document.ToJsonString();
    }

    private int Add(JsonObject accessor)
    {
        _accessors.Add(accessor);
        return _accessors.Count - 1;
    }

    /// <summary>
    /// Encodes the values at the end of the buffer and returns the index of a view over them. A
    /// stride other than 0 must be at least width times the component's size, or items would
    /// overwrite each other.
    /// </summary>
    private int View(float[] values, int width, int component, bool normalized, int stride)
    {
        // The format wants data aligned to its component size, four bytes at the widest. After
        // three unsigned shorts, 6 bytes, two zeros move the next start to 8; this must happen
        // before start is read.
        while (_data.Count % 4 != 0)
            _data.Add(0);
        int size = Size(component);
        int element = stride == 0 ? width * size : stride;
        int start = _data.Count;
        // Four VEC3 floats with a stride of 16 take 64 bytes: 12 of each 16 are written below, and
        // the other 4 stay zero.
        var bytes = new byte[values.Length / width * element];
        for (int item = 0; item < values.Length / width; item++)
        {
            for (int part = 0; part < width; part++)
                Write(bytes.AsSpan(item * element + part * size), component, normalized, values[item * width + part]);
        }
        _data.AddRange(bytes);
        var view = new JsonObject
        {
            ["buffer"] = 0,
            ["byteOffset"] = start,
            ["byteLength"] = bytes.Length,
        };
        if (stride != 0)
            view["byteStride"] = stride;
        _views.Add(view);
        return _views.Count - 1;
    }

    /// <summary>
    /// Normalized values are scaled by the largest value of the type, so 1 becomes 127 as a signed
    /// byte and 255 as an unsigned one, and -1 becomes -127. Int and Float pay no heed to
    /// normalized.
    /// </summary>
    private static void Write(Span<byte> to, int component, bool normalized, float value)
    {
        switch (component)
        {
            case SignedByte:
                to[0] = (byte)(sbyte)MathF.Round(normalized ? value * sbyte.MaxValue : value);
                break;
            case Byte:
                to[0] = (byte)MathF.Round(normalized ? value * byte.MaxValue : value);
                break;
            case SignedShort:
                BinaryPrimitives.WriteInt16LittleEndian(
                    to,
                    (short)MathF.Round(normalized ? value * short.MaxValue : value)
                );
                break;
            case Short:
                BinaryPrimitives.WriteUInt16LittleEndian(
                    to,
                    (ushort)MathF.Round(normalized ? value * ushort.MaxValue : value)
                );
                break;
            case Int:
                BinaryPrimitives.WriteUInt32LittleEndian(to, (uint)value);
                break;
            default:
                BinaryPrimitives.WriteSingleLittleEndian(to, value);
                break;
        }
    }

    /// <summary>
    /// Takes the least and greatest of each part over the items: the corners of a unit square in XY
    /// give [0, 0, 0] and [1, 1, 0]. It needs at least one item, since Min and Max throw on an
    /// empty sequence of floats.
    /// </summary>
    private static void Bounds(JsonObject accessor, float[] values, int width)
    {
        var rows = values.Chunk(width).ToArray();
        accessor["min"] = new JsonArray([
            .. Enumerable.Range(0, width).Select(part => (JsonNode)rows.Min(row => row[part])),
        ]);
        accessor["max"] = new JsonArray([
            .. Enumerable.Range(0, width).Select(part => (JsonNode)rows.Max(row => row[part])),
        ]);
    }

    private static int Size(int component) =>
        component switch
        {
            Byte or SignedByte => 1,
            Short or SignedShort => 2,
            _ => 4,
        };

    /// <summary>
    /// A name not listed counts as four parts, which suits VEC4.
    /// </summary>
    private static int Width(string type) =>
        type switch
        {
            "SCALAR" => 1,
            "VEC2" => 2,
            "VEC3" => 3,
            _ => 4,
        };
}
