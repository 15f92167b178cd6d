namespace Tolvara.Tools;

/// <summary>Triangles under construction, clockwise from the front. Operations change the builder and return it.</summary>
internal sealed class MeshBuilder
{
    public List<Vertex> Vertices { get; } = [];
    public List<int> Indices { get; } = [];

    public MeshBuilder Copy() => new MeshBuilder().Add(this);

    public MeshBuilder Add(params IEnumerable<MeshBuilder> others)
    {
        foreach (var other in others)
        {
            int first = Vertices.Count;
            Indices.AddRange([.. other.Indices.Select(index => first + index)]);
            Vertices.AddRange(other.Vertices);
        }
        return this;
    }

    /// <summary>Adds a convex face; its corners go clockwise.</summary>
    public MeshBuilder AddFace(params ReadOnlySpan<Vertex> corners)
    {
        int first = Vertices.Count;
        Vertices.AddRange(corners);
        for (int i = 2; i < corners.Length; i++)
            Indices.AddRange(first, first + i - 1, first + i);
        return this;
    }

    /// <summary>Adds a flat convex face; its corners go clockwise.</summary>
    public MeshBuilder AddFace(params Vector3[] corners)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Normalized;
        return AddFace([.. corners.Select(corner => new Vertex(corner, normal, Vector2.Zero))]);
    }

    public MeshBuilder Edit(Func<Vertex, Vertex> change)
    {
        for (int i = 0; i < Vertices.Count; i++)
            Vertices[i] = change(Vertices[i]);
        return this;
    }

    public MeshBuilder Move(Vector3 offset) => Edit(vertex => vertex with { Position = vertex.Position + offset });

    public MeshBuilder Move(float x, float y, float z) => Move(new Vector3(x, y, z));

    public MeshBuilder Turn(Quaternion rotation) => Transform(Matrix4.Rotate(rotation));

    /// <summary>Turns about the origin by Euler angles in degrees.</summary>
    public MeshBuilder Turn(float x, float y, float z) => Turn(Quaternion.Euler(x, y, z));

    public MeshBuilder Scale(float factor) => Scale(factor, factor, factor);

    /// <summary>A negative factor mirrors, and faces still point outwards.</summary>
    public MeshBuilder Scale(float x, float y, float z) => Transform(Matrix4.Scale(new Vector3(x, y, z)));

    public MeshBuilder Transform(Matrix4 matrix)
    {
        var forNormals = matrix.Inverse.Transposed;
        if (matrix.Determinant < 0f)
            ReverseWinding();
        return Edit(vertex =>
            vertex with
            {
                Position = matrix.TransformPoint(vertex.Position),
                Normal = forNormals.TransformVector(vertex.Normal).Normalized,
            }
        );
    }

    /// <summary>Moves every vertex. Follow it with <see cref="Smooth"/> or <see cref="Flat"/> for new normals.</summary>
    public MeshBuilder Deform(Func<Vector3, Vector3> move) =>
        Edit(vertex => vertex with { Position = move(vertex.Position) });

    /// <summary>Colours every vertex, given as on screen: "#rrggbb".</summary>
    public MeshBuilder Paint(string hex) => Paint(Color.FromHex(hex));

    /// <summary>Colours every vertex with an sRGB colour.</summary>
    public MeshBuilder Paint(Color color) => Paint(_ => color);

    /// <summary>Colours each vertex with an sRGB colour. For data in the colour channels, use <see cref="Edit"/>.</summary>
    public MeshBuilder Paint(Func<Vertex, Color> colorOf) =>
        Edit(vertex => vertex with { Color = colorOf(vertex).Linear });

    /// <summary>Ties every vertex wholly to one joint.</summary>
    public MeshBuilder Bind(int joint) =>
        Edit(vertex => vertex with { Skin = new(joint, 0, 0, 0, new Vector4(1, 0, 0, 0)) });

    /// <summary>Turns every face to look the other way.</summary>
    public MeshBuilder Invert() => ReverseWinding().Edit(vertex => vertex with { Normal = -vertex.Normal });

    /// <summary>Adds a back to every face.</summary>
    public MeshBuilder TwoSided() => Add(Copy().Invert());

    /// <summary>Gives every triangle vertices of its own and one normal, for a faceted look.</summary>
    public MeshBuilder Flat()
    {
        Vertex[] corners =
        [
            .. Indices.Select((index, i) => Vertices[index] with { Normal = FaceNormal(i / 3).Normalized }),
        ];
        Vertices.Clear();
        Indices.Clear();
        for (int i = 0; i < corners.Length; i += 3)
            AddFace(corners.AsSpan(i, 3));
        return this;
    }

    /// <summary>Gives vertices at the same place one normal, from all the faces that meet there.</summary>
    public MeshBuilder Smooth()
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (int i = 0; i < Indices.Count; i++)
        {
            var place = PlaceOf(Vertices[Indices[i]]);
            sums[place] = sums.GetValueOrDefault(place) + FaceNormal(i / 3).Normalized * CornerAngle(i);
        }
        return Edit(vertex => vertex with { Normal = sums.GetValueOrDefault(PlaceOf(vertex), Vector3.Up).Normalized });

        static Vector3 PlaceOf(Vertex vertex) => Vector3.Round(vertex.Position * 1e4f + new Vector3(0.123f));
    }

    /// <summary>Keeps the triangles whose centre passes the test.</summary>
    public MeshBuilder Keep(Func<Vector3, bool> test)
    {
        int[] kept = [.. Indices.Chunk(3).Where(corners => test(CentreOf(corners))).SelectMany(corners => corners)];
        Indices.Clear();
        Indices.AddRange(kept);
        return this;

        Vector3 CentreOf(int[] corners) => corners.Aggregate(Vector3.Zero, (sum, i) => sum + Vertices[i].Position) / 3f;
    }

    private Vector3 Corner(int triangle, int corner) => Vertices[Indices[triangle * 3 + corner % 3]].Position;

    private Vector3 FaceNormal(int triangle) =>
        // Scaled up, because the cross product of a small triangle would count as zero.
        Vector3.Cross(Corner(triangle, 1) - Corner(triangle, 0), Corner(triangle, 2) - Corner(triangle, 0)) * 1e6f;

    private float CornerAngle(int index)
    {
        var at = Corner(index / 3, index);
        return Vector3.Angle(
            (Corner(index / 3, index + 1) - at).Normalized,
            (Corner(index / 3, index + 2) - at).Normalized
        );
    }

    private MeshBuilder ReverseWinding()
    {
        for (int i = 0; i < Indices.Count; i += 3)
            (Indices[i + 1], Indices[i + 2]) = (Indices[i + 2], Indices[i + 1]);
        return this;
    }
}
