using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>What a vertex's texture coordinate points into. Only pictures can break a batch.</summary>
public enum VertexSource
{
    Solid,
    Picture,
    Glyph,
}

/// <summary>A corner of a graphic, in its own space, with an sRGB colour.</summary>
public record struct UiVertex(
    Vector2 Position,
    Color Color,
    Vector2 Uv = default,
    VertexSource Source = VertexSource.Solid
);

/// <summary>A component that changes the mesh of the graphic on its object after that has built it.</summary>
public interface IMeshEffect
{
    void Modify(VertexBuilder mesh);
}

/// <summary>Collects the triangles of one graphic.</summary>
public sealed class VertexBuilder
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public Span<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public Span<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Adds a vertex and gives its number.</summary>
    public int AddVertex(UiVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) => _indices.AddRange(a, b, c);

    public void AddQuad(Rect rect, Color color, Rect uv = default, VertexSource source = VertexSource.Solid) =>
        AddQuad(
            [rect.Min, new Vector2(rect.XMin, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.YMin)],
            color,
            uv,
            source
        );

    /// <summary>The corners are bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(
        ReadOnlySpan<Vector2> corners,
        Color color,
        Rect uv = default,
        VertexSource source = VertexSource.Solid
    )
    {
        int first = AddVertex(new UiVertex(corners[0], color, uv.Min, source));
        AddVertex(new UiVertex(corners[1], color, new Vector2(uv.XMin, uv.YMax), source));
        AddVertex(new UiVertex(corners[2], color, uv.Max, source));
        AddVertex(new UiVertex(corners[3], color, new Vector2(uv.XMax, uv.YMin), source));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Adds the mesh to itself once more, and gives the earlier copy, which is drawn behind.</summary>
    public Span<UiVertex> DuplicateBehind()
    {
        int vertexCount = _vertices.Count;
        _vertices.AddRange(_vertices);
        for (int i = 0, count = _indices.Count; i < count; i++)
            _indices.Add(_indices[i] + vertexCount);
        return Vertices[..vertexCount];
    }
}
