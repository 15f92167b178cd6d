namespace Corvane;

/// <summary>
/// Builds a cloud of particles as one static mesh. A quad's four corners all sit at its centre; the vertex shader
/// spreads them by their colour, and moves them by the random numbers in the second uv set.
/// </summary>
public sealed class CreateFloatingMesh : Component
{
    /// <summary>How far the empty first quad stretches the bounds, in metres.</summary>
    private const float BoundsReach = 88;

    /// <summary>Half the side of the cube that the quads are scattered in, in metres.</summary>
    public float _cubeRange = 10;

    /// <summary>How many quads there are, rounded up.</summary>
    public float _cubeNumber = 20;

    /// <summary>The mesh that was built last.</summary>
    public Mesh? _meshCreated;

    /// <summary>Keeps every quad upright instead of turning it at random.</summary>
    public bool _createForRain;

    public Material? _renMat;

    /// <summary>Builds the mesh as soon as the object exists.</summary>
    public bool _createTrigger;

    /// <summary>For authoring tools: whether to store the mesh, and under what name.</summary>
    public bool createAsset;
    public string createAssetName = "导出mesh的名字";

    // What RenMesh built belongs to this component, and ends with it or with the next build.
    private Mesh? _built;

    /// <summary>Builds the mesh and shows it on this object.</summary>
    public void RenMesh()
    {
        if (_renMat.IsMissing())
            Log.Error("Not Set Material For Floating Creatures");
        var renderer = Owner.GetOrAdd<MeshRenderer>();
        _built.OrNull()?.DestroyNow();
        renderer.Mesh = _meshCreated = _built = CreateMesh();
        renderer.SharedMaterial = _renMat;
    }

    public Mesh CreateMesh() => CreateMesh(_cubeNumber, _cubeRange, _createForRain, Rng.Shared);

    /// <summary>The same without an object, for the content generator.</summary>
    public static Mesh CreateMesh(float number, float range, bool forRain, Rng random)
    {
        int quads = 1 + Math.Max(Maths.CeilToInt(number), 0);
        var (positions, colors) = (new Vector3[quads * 4], new Color[quads * 4]);
        var (uvs, randomUvs) = (new Vector2[quads * 4], new Vector2[quads * 4]);

        positions[0] = positions[2] = RandomPoint(range, random);
        positions[1] = positions[3] = positions[0] + Vector3.Right * BoundsReach;
        Array.Fill(colors, Color.Black);
        for (int first = 4; first < positions.Length; first += 4)
        {
            Vector3 center = RandomPoint(range, random);
            Array.Fill(positions, center, first, 4);
            Array.Fill(uvs, Heading(center), first, 4);
            PaintCorners(colors.AsSpan(first, 4), forRain ? null : random.Range(-MathF.PI, MathF.PI));
            Array.Fill(randomUvs, new Vector2(random.NextFloat(), random.NextFloat()), first, 4);
        }

        var mesh = new Mesh();
        mesh.SetPositions(positions);
        mesh.SetUvs(0, uvs);
        mesh.SetIndices([.. Enumerable.Range(0, quads).SelectMany(quad => QuadIndices(quad * 4))]);
        mesh.SetUvs(1, randomUvs);
        mesh.SetColors(colors);
        return mesh;
    }

    protected override void OnCreated()
    {
        if (_createTrigger)
            RenMesh();
    }

    protected override void OnDestroyed() => _built.OrNull()?.DestroyNow();

    private static int[] QuadIndices(int first) => [first, first + 2, first + 1, first + 2, first + 3, first + 1];

    private static Vector3 RandomPoint(float range, Rng random) =>
        new(random.Range(-range, range), random.Range(-range, range), random.Range(-range, range));

    private static Vector2 Heading(Vector3 center)
    {
        Vector3 around = -Vector3.Cross(center, Vector3.Up).Normalized;
        float sum = around.X + around.Y + around.Z;
        return sum == 0 ? Vector2.Zero : around.XY / sum;
    }

    /// <summary>Red and green are the corners of a unit square, turned by the angle; blue tells them apart.</summary>
    private static void PaintCorners(Span<Color> corners, float? angle)
    {
        var (second, third) = (Vector2.Up, Vector2.Right);
        if (angle is { } radians)
        {
            second = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            third = new Vector2(-second.Y, second.X);
        }
        corners[1] = new Color(second.X, second.Y, 0.28f);
        corners[2] = new Color(third.X, third.Y, 0.58f);
        corners[3] = new Color(second.X + third.X, second.Y + third.Y, 0.83f);
    }
}
