namespace Tolvara.Tools;

/// <summary>The convex solid of a die. Face k carries the number k + 1; on the four-sided die, corner k does.</summary>
internal sealed class DieSolid
{
    private const float FaceShare = 0.84f;
    private const float Golden = 1.618034f;

    private DieSolid(float radius, IEnumerable<Vector3> corners)
    {
        Vector3[] given = [.. corners];
        Corners = Array.ConvertAll(given, corner => corner * (radius / given.Max(other => other.Length())));
        Faces = Numbered([.. FindNormals().Select(FaceAlong)]);
    }

    public static DieSolid Cube => new(0.8f, Signs(Vector3.One));

    public static DieSolid[] All =>
        [
            new(0.8f, Signs(Vector3.One).Where(corner => corner.X * corner.Y * corner.Z > 0)),
            Cube,
            new(0.72f, Cycled(Vector3.Up)),
            new(0.7f, Spindle(10, zigzag: 0.10557f)),
            new(0.66f, Signs(Vector3.One).Concat(Cycled(new(0, 1 / Golden, Golden)))),
            new(0.74f, Spindle(8, zigzag: 0)),
            new(0.7f, Cycled(new(0, 1, Golden))),
        ];

    public Vector3[] Corners { get; }
    public Face[] Faces { get; }

    /// <summary>Where each number's marker sits: it points up when the die shows that number.</summary>
    public Vector3[] Markers =>
        Faces.Length == 4
            ? Corners
            : Array.ConvertAll(Faces, face => face.Normal * Vector3.Dot(face.Normal, face.Center));

    /// <summary>The die's picture is a square grid with a cell for each face.</summary>
    public int Columns => (int)MathF.Ceiling(MathF.Sqrt(Faces.Length));

    /// <summary>Where a point of a face lies in the picture.</summary>
    public Vector2 UvOf(int index, Vector3 point)
    {
        var face = Faces[index];
        var offset = (point - face.Center) / (2.05f * face.Reach);
        var within = new Vector2(
            Vector3.Dot(offset, Vector3.Cross(face.Normal, face.Up)),
            Vector3.Dot(offset, face.Up)
        );
        return (new Vector2(index % Columns + 0.5f, index / Columns + 0.5f) + within) / Columns;
    }

    public MeshBuilder FaceMesh(int index)
    {
        var face = Faces[index];
        return new MeshBuilder().AddFace([
            .. face.Corners.Select(face.Inset).Select(point => new Vertex(point, face.Normal, UvOf(index, point))),
        ]);
    }

    /// <summary>The edges and corners. They share the normals of the faces that they join, and so look rounded.</summary>
    public MeshBuilder Bevels()
    {
        var edges = Faces
            .SelectMany(
                (a, i) =>
                    Faces[..i].Select(b => (Faces: new[] { a, b }, Corners: a.Corners.Intersect(b.Corners).ToArray()))
            )
            .Where(edge => edge.Corners.Length == 2);
        var tips = Corners.Select(corner =>
            (Faces: Array.FindAll(Faces, face => face.Corners.Contains(corner)), Corners: new[] { corner })
        );

        var mesh = new MeshBuilder();
        foreach (var (faces, corners) in edges.Concat(tips))
        {
            var vertices = faces.SelectMany(face =>
                corners.Select(corner => new Vertex(face.Inset(corner), face.Normal, new Vector2(0.002f)))
            );
            mesh.AddFace(
                Clockwise(vertices, vertex => vertex.Position, Average(faces.Select(face => face.Normal)).Normalized)
            );
        }
        return mesh;
    }

    private List<Vector3> FindNormals()
    {
        var candidates =
            from a in Corners
            from b in Corners
            from c in Corners
            let normal = Vector3.Cross(b - a, c - a).Normalized
            where normal != Vector3.Zero && Corners.All(corner => Vector3.Dot(corner - a, normal) < 1e-3f)
            select normal;

        List<Vector3> normals = [];
        foreach (var normal in candidates.Where(normal => normals.All(known => Vector3.Dot(known, normal) < 0.999f)))
            normals.Add(normal);
        return normals;
    }

    private Face FaceAlong(Vector3 normal)
    {
        var height = Corners.Max(corner => Vector3.Dot(corner, normal));
        return new Face(
            normal,
            Clockwise(Corners.Where(corner => Vector3.Dot(corner, normal) > height - 2e-3f), corner => corner, normal)
        );
    }

    // Opposite numbers add up to one more than the faces. On the cube this puts 1 on top, 2 in front and 3 on the
    // right, which is what a die that is spun rather than thrown relies on.
    private static Face[] Numbered(Face[] faces) =>
        [.. faces.OrderByDescending(face => Vector3.Dot(face.Normal, new(0.13f, 1, -0.37f)))];

    private static T[] Clockwise<T>(IEnumerable<T> items, Func<T, Vector3> placeOf, Vector3 normal)
    {
        T[] all = [.. items];
        var center = Average(all.Select(placeOf));
        return [.. all.OrderBy(item => Vector3.SignedAngle(placeOf(all[0]) - center, placeOf(item) - center, normal))];
    }

    private static Vector3 Average(IEnumerable<Vector3> points) => points.Aggregate(Vector3.Add) / points.Count();

    private static IEnumerable<Vector3> Signs(Vector3 point) =>
        Enumerable
            .Range(0, 8)
            .Select(bits => point * new Vector3(1 - 2 * (bits & 1), 1 - (bits & 2), 1 - (bits & 4) / 2) + Vector3.Zero)
            .Distinct();

    private static IEnumerable<Vector3> Cycled(Vector3 p) =>
        Signs(p).Concat(Signs(new(p.Y, p.Z, p.X))).Concat(Signs(new(p.Z, p.X, p.Y)));

    private static IEnumerable<Vector3> Spindle(int around, float zigzag) =>
        Enumerable
            .Range(0, around)
            .Select(i => Quaternion.Euler(0, 360f * i / around, 0) * new Vector3(0, i % 2 == 0 ? zigzag : -zigzag, 1))
            .Concat([Vector3.Up, Vector3.Down]);

    /// <summary>One flat side; its corners go clockwise.</summary>
    internal sealed record Face(Vector3 Normal, Vector3[] Corners)
    {
        public Vector3 Center { get; } = Average(Corners);

        /// <summary>The distance to the farthest corner.</summary>
        public float Reach => Corners.Max(corner => Vector3.Distance(corner, Center));

        /// <summary>The distance to the nearest edge.</summary>
        public float Room =>
            Corners
                .Select(
                    (a, i) => Vector3.Cross((Corners[(i + 1) % Corners.Length] - a).Normalized, Center - a).Length()
                )
                .Min();

        /// <summary>The top of its numeral. A cube's stand upright when it is spun to face the viewer; others point at the farthest corner.</summary>
        public Vector3 Up =>
            !IsSquare ? (Corners.MaxBy(corner => Vector3.Distance(corner, Center)) - Center).Normalized
            : MathF.Abs(Normal.Y) > 0.5f ? Vector3.Forward * Normal.Y
            : Vector3.Up;

        private bool IsSquare => MathF.Abs(Reach - Room * MathF.Sqrt(2)) < 1e-3f;

        public Vector3 Inset(Vector3 corner) => Vector3.Lerp(Center, corner, FaceShare);
    }
}
