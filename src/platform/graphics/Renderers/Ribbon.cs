using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>
/// The strip that lines and trails draw: two vertices at each point, spread across the direction of travel and
/// turned towards the camera. Each point carries where it lies along the strip, 0 to 1, which picks its width and
/// colour, and its u. The mesh is this builder's, rebuilt for each camera.
/// </summary>
internal sealed class Ribbon(string name)
{
    public Mesh Mesh { get; } = new() { Name = name };

    public void Build(Camera camera, List<Vector3> points, List<Vector2> alongAndU, RibbonLook look)
    {
        BuildVertices(camera, points, alongAndU, look);
        BuildIndices(points.Count);
    }

    public void Destroy() => Mesh.DestroyNow();

    private void BuildVertices(Camera camera, List<Vector3> points, List<Vector2> alongAndU, RibbonLook look)
    {
        using var positionScratch = ScratchList<Vector3>.Rent(out List<Vector3> positions);
        using var normalScratch = ScratchList<Vector3>.Rent(out List<Vector3> normals);
        using var uvScratch = ScratchList<Vector2>.Rent(out List<Vector2> uvs);
        using var colorScratch = ScratchList<Color>.Rent(out List<Color> colors);
        Matrix4 eye = camera.ViewMatrix.Inverse;
        for (int i = 0; i < points.Count; i++)
        {
            Vector3 back = points[i] - points[Math.Max(i - 1, 0)];
            Vector3 ahead = points[Math.Min(i + 1, points.Count - 1)] - points[i];
            Vector3 toEye = (camera.Orthographic ? eye.Column2.XYZ : eye.Position - points[i]).Normalized;
            (float along, float u) = (alongAndU[i].X, alongAndU[i].Y);
            Vector3 side =
                Vector3.Cross(back.Normalized + ahead.Normalized, toEye).Normalized
                * (look.Width * (look.WidthCurve?.Evaluate(along) ?? 1) / 2);
            Color color = look.Colors?.Evaluate(along).Linear ?? Color.White;
            positions.AddRange(points[i] - side, points[i] + side);
            normals.AddRange(toEye, toEye);
            uvs.AddRange(new Vector2(u, 0), new Vector2(u, 1));
            colors.AddRange(color, color);
        }
        Mesh.SetPositions(CollectionsMarshal.AsSpan(positions));
        Mesh.SetNormals(CollectionsMarshal.AsSpan(normals));
        Mesh.SetUvs(0, CollectionsMarshal.AsSpan(uvs));
        Mesh.SetColors(CollectionsMarshal.AsSpan(colors));
    }

    private void BuildIndices(int pointCount)
    {
        if (Mesh.GetIndices().Length == 6 * (pointCount - 1))
            return;
        using var scratch = ScratchList<int>.Rent(out List<int> indices);
        for (int v = 0; v < 2 * (pointCount - 1); v += 2)
            indices.AddRange(v, v + 1, v + 3, v, v + 3, v + 2);
        Mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
    }
}

/// <summary>How wide a ribbon is and how it is coloured along its length.</summary>
internal readonly record struct RibbonLook(float Width, Curve? WidthCurve, Gradient? Colors);
