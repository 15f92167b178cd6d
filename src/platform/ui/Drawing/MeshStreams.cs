using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>Gathers built graphics into the vertex streams that the UI shaders read.</summary>
internal sealed class MeshStreams
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector4> _sources = [];
    private readonly List<Vector4> _clips = [];
    private readonly List<int> _indices = [];

    public int IndexCount => _indices.Count;

    public void Clear()
    {
        _positions.Clear();
        _colors.Clear();
        _sources.Clear();
        _clips.Clear();
        _indices.Clear();
    }

    /// <summary>Adds a graphic's triangles, and gives the sources that its vertices read, one bit for each.</summary>
    public int Add(VertexBuilder built, in Matrix4 matrix, Color tint, Rect clip)
    {
        int sources = 0;
        foreach (int index in built.Indices)
            _indices.Add(_positions.Count + index);
        foreach (ref var vertex in built.Vertices)
        {
            sources |= 1 << (int)vertex.Source;
            _positions.Add(matrix.TransformPoint(new Vector3(vertex.Position, 0)));
            _colors.Add(vertex.Color * tint);
            _sources.Add(new Vector4(vertex.Uv, (int)vertex.Source, 0));
            _clips.Add(new Vector4(clip.XMin, clip.YMin, clip.XMax, clip.YMax));
        }
        return sources;
    }

    /// <summary>Replaces the mesh's contents, with one sub-mesh starting at each of the given indices.</summary>
    public void CopyTo(Mesh mesh, ReadOnlySpan<int> starts)
    {
        mesh.Clear();
        mesh.SetPositions(CollectionsMarshal.AsSpan(_positions));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        mesh.SetUvs(0, CollectionsMarshal.AsSpan(_sources));
        mesh.SetUvs(1, CollectionsMarshal.AsSpan(_clips));
        for (int i = 0; i < starts.Length; i++)
            mesh.SetIndices(
                CollectionsMarshal.AsSpan(_indices)[starts[i]..(i + 1 < starts.Length ? starts[i + 1] : IndexCount)],
                i
            );
    }
}
