/*
 * Keeps a mesh's vertex array and buffers in step with the mesh in main memory. Of is the way in:
 * it creates the object when there is none or it was released, and calls Upload only when the
 * mesh's version has moved. Upload then compares the version of each stream and of the indices, so
 * unchanged data stays where it is. The index pass also finds how many vertices are needed, which
 * decides both the index width and IsDrawable.
 */
using System.Buffers;
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>The vertex array of a mesh: one buffer for each stream, so that a change uploads only its own.</summary>
internal sealed class GlMesh : GlResource
{
    /// <summary>
    /// Skin fills two attributes from one buffer, so the attribute after it has no entry here.
    /// </summary>
    private readonly (GlBuffer? Buffer, int Version)[] _streams = new (GlBuffer?, int)[(int)VertexAttribute.Skin + 1];
    private readonly GlBuffer _indices = new();
    /// <summary>
    /// Starts at -1 so that a mesh whose version counts from 0 is uploaded the first time.
    /// </summary>
    private int _version = -1;
    private int _indexVersion = -1;
    /// <summary>
    /// The highest index plus one, or 0 without indices.
    /// </summary>
    private uint _verticesNeeded;

    /// <summary>
    /// The vertex array remembers the index buffer by name. Replace changes the contents under the
    /// same name, so linking once is enough.
    /// </summary>
    private GlMesh() => Gl.VertexArrayElementBuffer(Name, _indices.Name);

    public uint Name { get; } = Gl.CreateVertexArray();

    /// <summary>False while an index points past the vertices.</summary>
    public bool IsDrawable { get; private set; }

    /// <summary>
    /// Two bytes serve up to a highest index of 65534, which needs 65535 vertices. Index 65535
    /// needs 65536 and switches to four bytes, so 0xFFFF never appears among drawable 16-bit
    /// indices.
    /// </summary>
    public int IndexSize => _verticesNeeded <= ushort.MaxValue ? sizeof(ushort) : sizeof(uint);

    public GLEnum IndexType => IndexSize == sizeof(ushort) ? GLEnum.UnsignedShort : GLEnum.UnsignedInt;

    public static GlMesh Of(Mesh mesh)
    {
        if (mesh.Native is not { IsReleased: false } native)
            mesh.Native = native = new GlMesh();
        if (native._version != mesh.Version)
            native.Upload(mesh);
        return native;
    }

    protected override void OnReleased()
    {
        _indices.Release();
        foreach (var (buffer, _) in _streams)
            buffer?.Release();
    }

    protected override void Delete() => Gl.DeleteVertexArray(Name);

    private void Upload(Mesh mesh)
    {
        // Recorded before the checks, so a mesh with bad indices is logged once for each version
        // and not at every call of Of.
        _version = mesh.Version;
        for (int attribute = 0; attribute < _streams.Length; attribute++)
        {
            if (mesh.Streams[attribute] is { } stream)
                UploadStream((uint)attribute, stream, usable: stream.Count > 0 && stream.Count >= mesh.VertexCount);
        }
        if (_indexVersion != mesh.IndexVersion)
            UploadIndices(mesh);
        IsDrawable = _verticesNeeded <= mesh.VertexCount;
        if (!IsDrawable)
            Log.Exception(
                new GraphicsException(
                    $"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices, but its indices need {_verticesNeeded}."
                )
            );
    }

    private void UploadStream(uint attribute, VertexStream stream, bool usable)
    {
        bool isSkin = attribute == (uint)VertexAttribute.Skin;
        // A disabled attribute gives every vertex one constant value, so a stream that is too
        // short is never read past its end.
        SetEnabled(attribute, usable);
        if (isSkin)
            SetEnabled(attribute + 1, usable);
        ref var uploaded = ref _streams[attribute];
        // An unusable stream returns before its version is stored. It is still uploaded later if
        // only the mesh's vertex count changes and makes it usable.
        if (!usable || uploaded.Version == stream.Version)
            return;

        uploaded = (uploaded.Buffer ?? new GlBuffer(), stream.Version);
        uploaded.Buffer.Replace(stream.Floats);
        DescribeStream(Name, attribute, uploaded.Buffer.Name, stream.Width);
    }

    /// <summary>Reads an attribute of a vertex array from a buffer of its own, <paramref name="width"/> floats a vertex.</summary>
    public static void DescribeStream(uint vertexArray, uint attribute, uint buffer, int width)
    {
        // Each stream uses the binding point with its attribute's own number, which is also
        // OpenGL's default pairing. That is why only the second skin attribute needs an explicit
        // binding.
        Gl.VertexArrayVertexBuffer(vertexArray, attribute, buffer, 0, (uint)width * sizeof(float));
        if (attribute == (uint)VertexAttribute.Skin)
        {
            // A skin vertex is four integers in bytes 0 to 15, then four floats in bytes 16 to 31.
            // The integer format hands the first four to the shader unconverted, although they
            // travel in a stream of floats.
            Gl.VertexArrayAttribIFormat(vertexArray, attribute, 4, GLEnum.Int, 0);
            Gl.VertexArrayAttribFormat(vertexArray, attribute + 1, 4, GLEnum.Float, false, 4 * sizeof(int));
            Gl.VertexArrayAttribBinding(vertexArray, attribute + 1, attribute);
        }
        else
        {
            Gl.VertexArrayAttribFormat(vertexArray, attribute, width, GLEnum.Float, false, 0);
        }
    }

    /// <summary>The floats of each attribute that a draw of the mesh reads, 0 where it reads none.</summary>
    public static int[] WidthsOf(Mesh? mesh)
    {
        var widths = new int[(int)VertexAttribute.Skin + 1];
        for (int attribute = 0; mesh is not null && attribute < widths.Length; attribute++)
        {
            // The same test as for a usable stream in Upload; the two must change together, or the
            // widths would disagree with the enabled attributes.
            if (mesh.Streams[attribute] is { Count: > 0 } stream && stream.Count >= mesh.VertexCount)
                widths[attribute] = stream.Width;
        }
        return widths;
    }

    private void SetEnabled(uint attribute, bool enabled)
    {
        if (enabled)
            Gl.EnableVertexArrayAttrib(Name, attribute);
        else
            Gl.DisableVertexArrayAttrib(Name, attribute);
    }

    private void UploadIndices(Mesh mesh)
    {
        _indexVersion = mesh.IndexVersion;
        _verticesNeeded = 0;
        int count = 0;
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            count += mesh.GetIndices(subMesh).Length;
            // A negative index asks for uint.MaxValue vertices, more than a mesh can have, so
            // IsDrawable becomes false.
            foreach (int index in mesh.GetIndices(subMesh))
                _verticesNeeded = Math.Max(_verticesNeeded, index < 0 ? uint.MaxValue : (uint)index + 1);
        }
        // IndexSize depends on _verticesNeeded, so the loop above must have finished.
        if (IndexSize == sizeof(ushort))
            UploadIndicesAs<ushort>(mesh, count);
        else
            UploadIndicesAs<uint>(mesh, count);
    }

    private void UploadIndicesAs<T>(Mesh mesh, int count)
        where T : unmanaged, IBinaryInteger<T>
    {
        var packed = ArrayPool<T>.Shared.Rent(count);
        int next = 0;
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            foreach (int index in mesh.GetIndices(subMesh))
                packed[next++] = T.CreateTruncating(index);
        }
        // The rented array may be longer than asked for, and its tail holds leftovers, so only the
        // first count entries are uploaded.
        _indices.Replace<T>(packed.AsSpan(0, count));
        ArrayPool<T>.Shared.Return(packed);
    }
}
