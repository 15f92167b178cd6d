using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>A draw of a canvas: its first index, and the sources that its vertices read, one bit for each.</summary>
internal readonly record struct Draw(int Start, int Sources);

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

    public void Add(VertexBuilder built, in Matrix4 matrix, Color tint, Rect clip)
    {
        foreach (int index in built.Indices)
            _indices.Add(_positions.Count + index);
        foreach (ref var vertex in built.Vertices)
        {
            _positions.Add(matrix.TransformPoint(new Vector3(vertex.Position, 0)));
            _colors.Add(vertex.Color * tint);
            _sources.Add(new Vector4(vertex.Uv, (int)vertex.Source, 0));
            _clips.Add(new Vector4(clip.XMin, clip.YMin, clip.XMax, clip.YMax));
        }
    }

    /// <summary>
    /// Cuts the triangles from index <paramref name="start"/> to <paramref name="end"/> into draws in the same order, each
    /// given as its first index and the sources that it reads, one bit for each. A run of triangles of plain colour or of
    /// glyphs alone that covers at least <paramref name="area"/> is a draw of its own, which reads no picture; what lies
    /// between such runs is one draw.
    /// </summary>
    public void Cut(int start, int end, float area, List<Draw> draws)
    {
        int first = draws.Count;
        var (open, openSources) = (start, 0);
        var (run, runSource, runArea) = (start, 0, 0f);
        for (int index = start; index <= end; index += 3)
        {
            int source = index < end ? 1 << (int)_sources[_indices[index]].Z : -1;
            if (source != runSource)
            {
                if (runArea >= area && runSource != 1 << (int)VertexSource.Picture)
                {
                    if (run > open)
                        draws.Add(new Draw(open, openSources));
                    draws.Add(new Draw(run, runSource));
                    (open, openSources) = (index, 0);
                }
                else
                    openSources |= runSource;
                (run, runSource, runArea) = (index, source, 0);
            }
            if (index < end)
                runArea += AreaOf(index);
        }
        if (open < end || draws.Count == first)
            draws.Add(new Draw(open, openSources));
    }

    private float AreaOf(int index)
    {
        var a = _positions[_indices[index]].XY;
        var (b, c) = (_positions[_indices[index + 1]].XY - a, _positions[_indices[index + 2]].XY - a);
        return MathF.Abs(b.X * c.Y - b.Y * c.X) / 2;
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
