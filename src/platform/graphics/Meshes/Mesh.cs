using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>
/// Vertices and the sub-meshes that index them, kept in main memory. Setters copy, make no garbage once the mesh has
/// been that large, and upload only what they changed. Indices take 16 bits on the device whenever they fit.
/// </summary>
public sealed class Mesh : Asset
{
    public const int UvChannels = 8;

    private readonly List<(List<int> Indices, Topology Topology)> _subMeshes = [([], Topology.Triangles)];
    private int _subMeshCount = 1;
    private Bounds? _bounds;

    public int VertexCount => Streams[(int)VertexAttribute.Position]?.Count ?? 0;

    public ReadOnlySpan<Vector3> Positions => Read<Vector3>(VertexAttribute.Position);
    public ReadOnlySpan<Vector3> Normals => Read<Vector3>(VertexAttribute.Normal);

    /// <summary>The direction of growing u; w is the sign that turns cross(normal, tangent) towards growing v.</summary>
    public ReadOnlySpan<Vector4> Tangents => Read<Vector4>(VertexAttribute.Tangent);

    /// <summary>Shaders read these as they are, with no conversion from sRGB.</summary>
    public ReadOnlySpan<Color> Colors => Read<Color>(VertexAttribute.Color);

    public ReadOnlySpan<BoneWeight> Skin => Read<BoneWeight>(VertexAttribute.Skin);

    /// <summary>For each bone, from the mesh's space to the bone's, in the pose that the mesh was modelled in.</summary>
    public Matrix4[] BindPoses { get; set; } = [];

    public List<BlendShape> BlendShapes { get; } = [];

    /// <summary>The box around the positions. A box that is set holds until <see cref="RecalculateBounds"/> or new positions.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Bounds.Around(Positions);
        set => _bounds = value;
    }

    /// <summary>Setting it drops the sub-meshes beyond the count, or adds empty ones.</summary>
    public int SubMeshCount
    {
        get => _subMeshCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_subMeshes.Count < value)
                _subMeshes.Add(([], Topology.Triangles));
            for (int index = value; index < _subMeshCount; index++)
                _subMeshes[index].Indices.Clear();
            _subMeshCount = value;
            IndexVersion++;
            Version++;
        }
    }

    /// <summary>Grows with every change to the vertices or the indices.</summary>
    public int Version { get; private set; }

    internal int IndexVersion { get; private set; }
    internal VertexStream?[] Streams { get; } = new VertexStream?[(int)VertexAttribute.Skin + 1];
    internal GlMesh? Native { get; set; }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Write(VertexAttribute.Position, positions);
        _bounds = null;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Write(VertexAttribute.Normal, normals);

    public void SetTangents(ReadOnlySpan<Vector4> tangents) => Write(VertexAttribute.Tangent, tangents);

    public void SetColors(ReadOnlySpan<Color> colors) => Write(VertexAttribute.Color, colors);

    public void SetUvs(int channel, ReadOnlySpan<Vector2> uvs) => Write(UvAttribute(channel), uvs);

    public void SetUvs(int channel, ReadOnlySpan<Vector3> uvs) => Write(UvAttribute(channel), uvs);

    public void SetUvs(int channel, ReadOnlySpan<Vector4> uvs) => Write(UvAttribute(channel), uvs);

    public void SetSkin(ReadOnlySpan<BoneWeight> weights) => Write(VertexAttribute.Skin, weights);

    /// <summary>The components of a uv set: 2, 3 or 4, and 0 if the mesh lacks it.</summary>
    public int GetUvSize(int channel) => Streams[(int)UvAttribute(channel)] is { Count: > 0 } stream ? stream.Width : 0;

    public ReadOnlySpan<Vector2> GetUvs(int channel) => GetUvs<Vector2>(channel);

    /// <summary>A uv set as the type of vector that it was set with.</summary>
    public ReadOnlySpan<T> GetUvs<T>(int channel)
        where T : unmanaged => Read<T>(UvAttribute(channel));

    /// <summary>Sets one sub-mesh, adding sub-meshes up to it if need be. Front faces are clockwise.</summary>
    public void SetIndices(ReadOnlySpan<int> indices, int subMesh = 0, Topology topology = Topology.Triangles)
    {
        SubMeshCount = Math.Max(SubMeshCount, subMesh + 1);
        var list = _subMeshes[subMesh].Indices;
        CollectionsMarshal.SetCount(list, indices.Length);
        indices.CopyTo(CollectionsMarshal.AsSpan(list));
        _subMeshes[subMesh] = (list, topology);
    }

    public ReadOnlySpan<int> GetIndices(int subMesh = 0) => CollectionsMarshal.AsSpan(_subMeshes[subMesh].Indices);

    public SubMesh GetSubMesh(int subMesh)
    {
        int start = 0;
        for (int index = 0; index < subMesh; index++)
            start += _subMeshes[index].Indices.Count;
        return new SubMesh(start, _subMeshes[subMesh].Indices.Count, _subMeshes[subMesh].Topology);
    }

    /// <summary>The index of the blend shape with this name, or −1.</summary>
    public int FindBlendShape(string name)
    {
        for (int index = 0; index < BlendShapes.Count; index++)
        {
            if (BlendShapes[index].Name == name)
                return index;
        }
        return -1;
    }

    public void RecalculateBounds() => _bounds = null;

    /// <summary>Gives each vertex the area-weighted normal of the triangles that share it.</summary>
    public void RecalculateNormals() => SetNormals(MeshGeometry.NormalsOf(this));

    /// <summary>Derives tangents from the normals and the first uv set.</summary>
    public void RecalculateTangents() => SetTangents(MeshGeometry.TangentsOf(this));

    /// <summary>Leaves no vertices and one empty sub-mesh.</summary>
    public void Clear()
    {
        foreach (var stream in Streams)
            stream?.Set([], 0);
        SubMeshCount = 0;
        SetIndices([]);
        BindPoses = [];
        BlendShapes.Clear();
        _bounds = null;
    }

    /// <summary>A copy with vertices and indices of its own; bind poses and blend shapes are shared.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh
        {
            Name = Name,
            BindPoses = BindPoses,
            SubMeshCount = SubMeshCount,
            _bounds = _bounds,
        };
        for (int index = 0; index < Streams.Length; index++)
        {
            if (Streams[index] is { } stream)
                (copy.Streams[index] = new VertexStream()).Set(stream.Floats, stream.Width);
        }
        for (int index = 0; index < SubMeshCount; index++)
            copy.SetIndices(GetIndices(index), index, _subMeshes[index].Topology);
        copy.BlendShapes.AddRange(BlendShapes);
        return copy;
    }

    protected override void OnDestroyed() => Native?.Release();

    private static VertexAttribute UvAttribute(int channel) =>
        (uint)channel < UvChannels
            ? VertexAttribute.Uv0 + channel
            : throw new ArgumentOutOfRangeException(nameof(channel));

    private ReadOnlySpan<T> Read<T>(VertexAttribute attribute)
        where T : unmanaged => Streams[(int)attribute] is { } stream ? stream.As<T>() : default;

    private void Write<T>(VertexAttribute attribute, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        (Streams[(int)attribute] ??= new VertexStream()).Set(values);
        Version++;
    }
}
