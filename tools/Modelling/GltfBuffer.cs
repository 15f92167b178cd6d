/*
 * Gathers a glTF file as a JSON tree and a run of bytes, and joins the two into one GLB array.
 * Numbers go in as a view of the bytes plus an accessor describing it, and the caller puts the
 * accessor's index into its own JSON. ToGlb comes last and once, since it adds the buffer entry
 * with the final byte length.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;

namespace Tolvara.Tools;

/// <summary>The JSON and the binary chunk of a glTF file that is being written.</summary>
internal sealed class GltfBuffer
{
    private const int UnsignedShort = 5123;
    private const int UnsignedInt = 5125;
    private const int Float = 5126;

    private readonly MemoryStream _data = new();

    public JsonObject Root { get; } = new() { ["asset"] = new JsonObject { ["version"] = "2.0" } };

    public static JsonArray List<T>(params IEnumerable<T> items) => [.. items.Select(item => JsonValue.Create(item))];

    /// <summary>Appends to one of the file's top-level lists, and answers the index.</summary>
    public int Append(string list, JsonObject item)
    {
        // The list is made on first use, because the format allows no empty ones. The item is kept
        // by reference, so a caller can go on filling it in once it has its index.
        var items = (Root[list] ??= new JsonArray()).AsArray();
        items.Add(item);
        return items.Count - 1;
    }

    public int AddView(ReadOnlySpan<byte> bytes)
    {
        // The offset is read before the write, and padding after each view keeps it a multiple of
        // 4: 6 bytes at offset 0 keep a byteLength of 6, and the next view starts at 8.
        var view = new JsonObject
        {
            ["buffer"] = 0,
            ["byteOffset"] = _data.Length,
            ["byteLength"] = bytes.Length,
        };
        _data.Write(bytes);
        _data.SetLength(_data.Position = Padded(_data.Length));
        return Append("bufferViews", view);
    }

    /// <summary>Adds an accessor of floats, or of vectors or matrices of them.</summary>
    public int AddFloats<T>(IEnumerable<T> items, bool withBounds = false)
        where T : unmanaged
    {
        float[] floats = MemoryMarshal.Cast<T, float>(items.ToArray()).ToArray();
        int width = Marshal.SizeOf<T>() / sizeof(float);
        var accessor = Accessor<float>(floats, Float, width);
        if (withBounds)
        {
            // Index modulo width tells the component: for Vector3, floats 0, 3 and 6 are x. Groups
            // come in order of first appearance, so the bounds read x, y, z.
            var columns = floats.Index().GroupBy(item => item.Index % width, item => item.Item).ToList();
            accessor["min"] = List(columns.Select(column => column.Min()));
            accessor["max"] = List(columns.Select(column => column.Max()));
        }
        return Append("accessors", accessor);
    }

    public int AddIndices(int[] indices) => Append("accessors", Accessor<int>(indices, UnsignedInt, 1));

    public int AddJoints(ushort[] fourEach) => Append("accessors", Accessor<ushort>(fourEach, UnsignedShort, 4));

    public byte[] ToGlb()
    {
        if (_data.Length > 0)
            Append("buffers", new JsonObject { ["byteLength"] = _data.Length });
        string text = Root.ToJsonString();
        // The default JSON encoder escapes all but ASCII, so characters and bytes count the same.
        // The format pads this chunk with spaces.
        byte[] json = Encoding.ASCII.GetBytes(text.PadRight((int)Padded(text.Length)));
        var chunks = new MemoryStream();
        WriteChunk(chunks, "JSON"u8, json);
        if (_data.Length > 0)
            WriteChunk(chunks, "BIN\0"u8, _data.ToArray());
        const int headerLength = 12;
        return
        [
            .. "glTF"u8,
            .. BitConverter.GetBytes(2),
            .. BitConverter.GetBytes(headerLength + (int)chunks.Length),
            .. chunks.ToArray(),
        ];
    }

    /// <summary>
    /// The count is in whole elements: 12 floats of width 3 make 4 of VEC3.
    /// </summary>
    private JsonObject Accessor<T>(ReadOnlySpan<T> components, int componentType, int width)
        where T : unmanaged =>
        new()
        {
            ["bufferView"] = AddView(MemoryMarshal.AsBytes(components)),
            ["componentType"] = componentType,
            ["count"] = components.Length / width,
            ["type"] = width switch
            {
                1 => "SCALAR",
                16 => "MAT4",
                _ => $"VEC{width}",
            },
        };

    private static void WriteChunk(Stream stream, ReadOnlySpan<byte> kind, byte[] bytes) =>
        stream.Write([.. BitConverter.GetBytes(bytes.Length), .. kind, .. bytes]);

    private static long Padded(long length) => (length + 3) & ~3;
}
