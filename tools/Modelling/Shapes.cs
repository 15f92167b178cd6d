namespace Tolvara.Tools;

/// <summary>The solids that meshes are put together from: centred on the origin, upright, white, with normals and uvs.</summary>
internal static class Shapes
{
    private static readonly Quaternion[] s_boxSides =
    [
        Quaternion.Identity,
        Quaternion.Euler(0, 90, 0),
        Quaternion.Euler(0, 180, 0),
        Quaternion.Euler(0, 270, 0),
        Quaternion.Euler(90, 0, 0),
        Quaternion.Euler(270, 0, 0),
    ];

    /// <summary>A sheet of cells through the points that a function gives for (u, v). From the front, u runs right and v up.</summary>
    public static MeshBuilder Sheet(int columns, int rows, Func<float, float, Vector3> pointAt) =>
        Lattice(
                columns,
                rows,
                (column, row) =>
                {
                    var uv = new Vector2((float)column / columns, (float)row / rows);
                    return new Vertex(pointAt(uv.X, uv.Y), Vector3.Up, uv);
                }
            )
            .Smooth();

    /// <summary>An upright rectangle that faces −Z, so that a camera looking along +Z sees it.</summary>
    public static MeshBuilder Quad(float width = 1f, float height = 1f) =>
        Sheet(1, 1, (u, v) => new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0f));

    /// <summary>Ground that faces up, level or as high as a function of (x, z) says.</summary>
    public static MeshBuilder Grid(
        float width,
        float depth,
        int columns = 1,
        int rows = 1,
        Func<float, float, float>? heightAt = null
    ) =>
        Sheet(
            columns,
            rows,
            (u, v) =>
            {
                var (x, z) = ((u - 0.5f) * width, (v - 0.5f) * depth);
                return new Vector3(x, heightAt?.Invoke(x, z) ?? 0f, z);
            }
        );

    public static MeshBuilder Box(float width, float height, float depth) => Cube(Quad()).Scale(width, height, depth);

    /// <param name="steps">Cells in each half of a rounded edge.</param>
    public static MeshBuilder RoundedBox(float width, float height, float depth, float radius, int steps = 2)
    {
        var core = Vector3.Max(new Vector3(width, height, depth) / 2f - new Vector3(radius), Vector3.Zero);
        int cells = steps * 2 + 1;
        var side = Sheet(cells, cells, (u, v) => new Vector3(Spread(u), Spread(v), 0f));
        return Cube(side)
            .Edit(vertex =>
            {
                var signs = Vector3.CopySign(Vector3.One, vertex.Position);
                var normal = (
                    Vector3.Max(Vector3.Abs(vertex.Position) * 4f - Vector3.One, Vector3.Zero) * signs
                ).Normalized;
                var position = core * signs + normal * radius;
                return new Vertex(position, normal, BoxUv(position / (core + new Vector3(radius)) / 2f, vertex.Normal));
            });

        // The middle cell spans ±0.25 and becomes the flat of the side; the cells outside it become the rounding.
        float Spread(float t) => MathF.CopySign(0.25f + 0.25f * (MathF.Abs(t - 0.5f) * cells - 0.5f) / steps, t - 0.5f);
    }

    public static MeshBuilder Sphere(float radius, int sides = 16, int rings = 10) =>
        Lathe(sides, [.. Arc(Vector2.Zero, radius, -90f, 90f, rings)]);

    public static MeshBuilder Cylinder(float radius, float height, int sides = 16) =>
        Cone(radius, height, sides, radius);

    /// <param name="topRadius">Above zero, the tip is cut off.</param>
    public static MeshBuilder Cone(float radius, float height, int sides = 16, float topRadius = 0f)
    {
        var (bottom, top) = (new Vector2(radius, -height / 2f), new Vector2(topRadius, height / 2f));
        var cone = Lathe(sides, bottom, top).Add(Disc(radius, sides).Invert().Move(0f, bottom.Y, 0f));
        return topRadius > 0f ? cone.Add(Disc(topRadius, sides).Move(0f, top.Y, 0f)) : cone;
    }

    /// <summary>A level circle that faces up.</summary>
    public static MeshBuilder Disc(float radius, int sides = 16) =>
        Lathe(sides, new Vector2(radius, 0f), Vector2.Zero)
            .Edit(vertex => vertex with { Uv = vertex.Position.XZ / (2f * radius) + new Vector2(0.5f) });

    /// <param name="height">From tip to tip.</param>
    public static MeshBuilder Capsule(float radius, float height, int sides = 16, int capRings = 4)
    {
        var top = new Vector2(0f, MathF.Max(height / 2f - radius, 1e-3f));
        return Lathe(sides, [.. Arc(-top, radius, -90f, 0f, capRings), .. Arc(top, radius, 0f, 90f, capRings)]);
    }

    /// <summary>A level ring; its radius runs to the middle of the tube.</summary>
    public static MeshBuilder Torus(float radius, float tubeRadius, int sides = 24, int tubeSides = 10) =>
        Lathe(sides, [.. Arc(new Vector2(radius, 0f), tubeRadius, -180f, 180f, tubeSides)]).Smooth();

    /// <summary>Spins a profile of (radius, height) about +Y. It runs upwards along the outside; repeat a point for a crease.</summary>
    public static MeshBuilder Lathe(int sides, params Vector2[] profile) =>
        Lattice(
            sides,
            profile.Length - 1,
            (column, row) =>
            {
                var point = profile[row];
                var along =
                    (point - profile[Math.Max(row - 1, 0)]).Normalized
                    + (profile[Math.Min(row + 1, profile.Length - 1)] - point).Normalized;
                var outward = Around(column, sides);
                // On a rounded end, one normal for the pole; a sharp tip keeps the normal of its side.
                var normal =
                    point.X < 1e-6f && MathF.Abs(along.Y) < 0.5f * MathF.Abs(along.X)
                        ? Vector3.Up * -MathF.Sign(along.X)
                        : (outward * along.Y - Vector3.Up * along.X).Normalized;
                var uv = new Vector2((float)column / sides, (float)row / (profile.Length - 1));
                return new Vertex(outward * point.X + Vector3.Up * point.Y, normal, uv);
            }
        );

    /// <summary>A round tube through points, such as a limb or a branch. A radius of zero closes an end.</summary>
    public static MeshBuilder Tube(int sides, params (Vector3 Centre, float Radius)[] path)
    {
        var frames = new Quaternion[path.Length];
        var frame = Quaternion.Identity;
        for (int i = 0; i < path.Length; i++)
        {
            var along = path[Math.Min(i + 1, path.Length - 1)].Centre - path[Math.Max(i - 1, 0)].Centre;
            frames[i] = frame = Quaternion.FromTo(frame * Vector3.Up, along) * frame;
        }
        return Sheet(
            sides,
            path.Length - 1,
            (u, v) =>
            {
                int i = Maths.RoundToInt(v * (path.Length - 1));
                return path[i].Centre + frames[i] * Around(Maths.RoundToInt(u * sides), sides) * path[i].Radius;
            }
        );
    }

    /// <summary>A flat shape in the XY plane, given depth. Its outline goes clockwise, all in sight of its average point.</summary>
    public static MeshBuilder Prism(float depth, params Vector2[] outline)
    {
        var mesh = new MeshBuilder();
        var centre = outline.Aggregate(Vector2.Add) / outline.Length;
        var (front, back) = (-depth / 2f, depth / 2f);
        for (int i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            mesh.AddFace(centre.WithZ(front), from.WithZ(front), to.WithZ(front));
            mesh.AddFace(centre.WithZ(back), to.WithZ(back), from.WithZ(back));
            mesh.AddFace(from.WithZ(front), from.WithZ(back), to.WithZ(back), to.WithZ(front));
        }
        return mesh;
    }

    /// <summary>The points of an arc, for a profile or an outline; degrees count from +X towards +Y.</summary>
    public static IEnumerable<Vector2> Arc(
        Vector2 centre,
        float radius,
        float fromDegrees,
        float toDegrees,
        int steps
    ) =>
        Enumerable
            .Range(0, steps + 1)
            .Select(step => float.SinCosPi(float.Lerp(fromDegrees, toDegrees, (float)step / steps) / 180f))
            .Select(angle => centre + new Vector2(angle.CosPi, angle.SinPi) * radius);

    /// <summary>Starts at +Z, so that the seam is at the back for a camera looking along +Z.</summary>
    private static Vector3 Around(int step, int steps)
    {
        var (sin, cos) = float.SinCosPi(2f * step / steps);
        return new Vector3(-sin, 0f, cos);
    }

    private static MeshBuilder Cube(MeshBuilder side) =>
        new MeshBuilder().Add(s_boxSides.Select(turn => side.Copy().Move(0f, 0f, -0.5f).Turn(turn)));

    private static Vector2 BoxUv(Vector3 point, Vector3 sideNormal)
    {
        var side = s_boxSides.MaxBy(turn => Vector3.Dot(turn * Vector3.Back, sideNormal));
        return (Quaternion.Conjugate(side) * point).XY + new Vector2(0.5f);
    }

    /// <summary>Joins rows of vertices into cells, and leaves out triangles without area, as at a pole or a crease.</summary>
    private static MeshBuilder Lattice(int columns, int rows, Func<int, int, Vertex> vertexAt)
    {
        var mesh = new MeshBuilder();
        int stride = columns + 1;
        for (int i = 0; i < stride * (rows + 1); i++)
            mesh.Vertices.Add(vertexAt(i % stride, i / stride));
        for (int cell = 0; cell < columns * rows; cell++)
        {
            int corner = cell + cell / columns;
            AddTriangle(corner, corner + stride, corner + stride + 1);
            AddTriangle(corner, corner + stride + 1, corner + 1);
        }
        return mesh;

        void AddTriangle(int a, int b, int c)
        {
            var (p, q, r) = (mesh.Vertices[a].Position, mesh.Vertices[b].Position, mesh.Vertices[c].Position);
            if (!p.Approximately(q) && !q.Approximately(r) && !r.Approximately(p))
                mesh.Indices.AddRange(a, b, c);
        }
    }
}
