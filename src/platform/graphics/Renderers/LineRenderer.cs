using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>Draws a ribbon through points, turned towards each camera. u runs along it, v across.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] Positions = [Vector3.Zero, Vector3.Forward];

    /// <summary>Whether the positions are in world space, rather than this object's.</summary>
    public bool WorldSpace = true;

    /// <summary>The width in metres.</summary>
    public float Width = 0.1f;

    /// <summary>Optional: scales the width, from 0 at the first point to 1 at the last.</summary>
    public Curve? WidthCurve;

    /// <summary>Optional: the sRGB vertex colour, from 0 at the first point to 1 at the last.</summary>
    public Gradient? Colors;

    /// <summary>Whether u counts metres, so that a texture repeats, instead of stretching from 0 to 1.</summary>
    public bool TileTexture;

    private readonly Mesh _mesh = new() { Name = "Line" };

    public LineRenderer() => CastShadows = ShadowCasting.Off;

    /// <summary>Growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => Positions.Length;
        set => Array.Resize(ref Positions, value);
    }

    public override Bounds Bounds
    {
        get
        {
            Bounds box = Bounds.Around(Positions).Transformed(ToWorld);
            box.Expand(2 * Width);
            return box;
        }
    }

    private Matrix4 ToWorld => WorldSpace ? Matrix4.Identity : Transform.LocalToWorld;

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPosition(int index, Vector3 position) => Positions[index] = position;

    protected override void Collect(DrawCollector draws)
    {
        using var scratch = ScratchList<Vector3>.Rent(out List<Vector3> points);
        float length = 0;
        foreach (Vector3 position in Positions)
        {
            points.Add(ToWorld.TransformPoint(position));
            length += points.Count > 1 ? Vector3.Distance(points[^2], points[^1]) : 0;
        }
        if (length <= 0)
            return;
        BuildVertices(points, length, draws.Camera);
        BuildIndices(points.Count);
        CollectMesh(draws, _mesh, Matrix4.Identity);
    }

    protected override void OnDestroyed() => _mesh.DestroyNow();

    private void BuildVertices(List<Vector3> points, float length, Camera camera)
    {
        using var positionScratch = ScratchList<Vector3>.Rent(out List<Vector3> positions);
        using var normalScratch = ScratchList<Vector3>.Rent(out List<Vector3> normals);
        using var uvScratch = ScratchList<Vector2>.Rent(out List<Vector2> uvs);
        using var colorScratch = ScratchList<Color>.Rent(out List<Color> colors);
        Matrix4 eye = camera.ViewMatrix.Inverse;
        float travelled = 0;
        for (int i = 0; i < points.Count; i++)
        {
            Vector3 back = points[i] - points[Math.Max(i - 1, 0)];
            Vector3 ahead = points[Math.Min(i + 1, points.Count - 1)] - points[i];
            Vector3 toEye = (camera.Orthographic ? eye.Column2.XYZ : eye.Position - points[i]).Normalized;
            travelled += back.Length();
            float t = travelled / length;
            Vector3 side =
                Vector3.Cross(back.Normalized + ahead.Normalized, toEye).Normalized
                * (Width * (WidthCurve?.Evaluate(t) ?? 1) / 2);
            Color color = Colors?.Evaluate(t).Linear ?? Color.White;
            float u = TileTexture ? travelled : t;
            positions.AddRange(points[i] - side, points[i] + side);
            normals.AddRange(toEye, toEye);
            uvs.AddRange(new Vector2(u, 0), new Vector2(u, 1));
            colors.AddRange(color, color);
        }
        _mesh.SetPositions(CollectionsMarshal.AsSpan(positions));
        _mesh.SetNormals(CollectionsMarshal.AsSpan(normals));
        _mesh.SetUvs(0, CollectionsMarshal.AsSpan(uvs));
        _mesh.SetColors(CollectionsMarshal.AsSpan(colors));
    }

    private void BuildIndices(int pointCount)
    {
        if (_mesh.GetIndices().Length == 6 * (pointCount - 1))
            return;
        using var scratch = ScratchList<int>.Rent(out List<int> indices);
        for (int v = 0; v < 2 * (pointCount - 1); v += 2)
            indices.AddRange(v, v + 1, v + 3, v, v + 3, v + 2);
        _mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
    }
}
