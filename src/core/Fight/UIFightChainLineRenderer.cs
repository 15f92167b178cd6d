namespace Tolvara.Core;

/// <summary>Shows a chained action as one arc from its source to each of its targets.</summary>
public sealed class UIFightChainLineRenderer : Graphic
{
    /// <summary>The width of the lines, in UI units.</summary>
    public float lineWidth = 10;

    /// <summary>The radius of an arc that <see cref="height"/> gives none for.</summary>
    public float defaultHeight = 100;

    /// <summary>The radius of the arc to each end; the larger, the flatter.</summary>
    public float[]? height;

    /// <summary>Points along each arc.</summary>
    public int pointsCount = 20;

    /// <summary>Where all arcs begin, in the graphic's space.</summary>
    public Vector2 posBegin;

    /// <summary>Where the arcs end, in the graphic's space.</summary>
    public Vector2[]? posEnd;

    /// <summary>Also draw a straight line to each end.</summary>
    public bool isDebugOn;

    /// <summary>Whether anything is drawn.</summary>
    public bool isRenderOn;

    private Vector2[] _ends = [];

    private int LastPoint => Math.Max(pointsCount, 2) - 1;

    public void SetPos(Vector3 begin, Vector3[] ends, float[]? heights)
    {
        // Scripts call this in every frame while the camera moves.
        Array.Resize(ref _ends, ends.Length);
        for (var i = 0; i < ends.Length; i++)
            _ends[i] = ends[i].XY;
        (posBegin, posEnd, height, isRenderOn) = (begin.XY, _ends, heights, true);
        MarkMeshDirty();
    }

    public void Clear()
    {
        isRenderOn = false;
        MarkMeshDirty();
    }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        if (!isRenderOn || posEnd is null)
            return;
        using var scratch = ScratchList<Vector2>.Rent(out var points);
        for (var i = 0; i < posEnd.Length; i++)
            AddStrip(mesh, Arc(points, posEnd[i], i < height?.Length ? height[i] : defaultHeight));
        foreach (var end in isDebugOn ? posEnd : [])
            AddStrip(mesh, Straight(points, end));
    }

    private List<Vector2> Arc(List<Vector2> points, Vector2 end, float radius)
    {
        var chord = end - posBegin;
        radius = MathF.Max(radius, chord.Length() / 2);
        var depth = MathF.Sqrt(MathF.Max(radius * radius - chord.LengthSquared() / 4, 0));
        var side = posBegin.X > end.X ? 1 : -1;
        var center = (posBegin + end) / 2 + side * depth * new Vector2(-chord.Y, chord.X).Normalized;

        // The sweep comes from the chord, so that a steep arc cannot go the long way round.
        var start = MathF.Atan2(posBegin.Y - center.Y, posBegin.X - center.X);
        var sweep = side * 2 * MathF.Atan2(chord.Length() / 2, depth);
        points.Clear();
        for (var i = 0; i <= LastPoint; i++)
        {
            var (sin, cos) = MathF.SinCos(start + sweep * i / LastPoint);
            points.Add(center + radius * new Vector2(cos, sin));
        }
        return points;
    }

    private List<Vector2> Straight(List<Vector2> points, Vector2 end)
    {
        points.Clear();
        for (var i = 0; i <= LastPoint; i++)
            points.Add(Vector2.Lerp(posBegin, end, (float)i / LastPoint));
        return points;
    }

    // A quad without length stands at either end of a strip. No joint touches it, so strips are never linked.
    private void AddStrip(VertexBuilder mesh, List<Vector2> points)
    {
        AddSegment(mesh, points[0], points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            var previous = mesh.Vertices.Length - 4;
            AddSegment(mesh, points[i - 1], points[i]);
            if (i == 1)
                continue;
            mesh.AddTriangle(previous + 1, previous + 2, previous + 4);
            mesh.AddTriangle(previous + 1, previous + 2, previous + 7);
        }
        AddSegment(mesh, points[^1], points[^1]);
    }

    private void AddSegment(VertexBuilder mesh, Vector2 from, Vector2 to)
    {
        var along = (to - from).Normalized * (lineWidth / 2);
        var up = along.X > 0 ? new Vector2(-along.Y, along.X) : new Vector2(along.Y, -along.X);
        mesh.AddQuad([from + up, to + up, to - up, from - up], Color);
    }
}
