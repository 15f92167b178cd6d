namespace Tolvara.Tools;

/// <summary>Sets everything that is placed by hand on the valley's ground.</summary>
internal sealed class Village(Func<Vector2, float> groundAt)
{
    private const float FenceSpan = 1.7f;

    /// <summary>These are ordinary objects, unlike the woods: their shadows are cached, and their trunks are solid.</summary>
    public static readonly (string Kind, Vector2 At, float Scale)[] Trees =
    [
        ("cherry", new(-12.5f, -0.8f), 1.15f),
        ("cherry", ValleyLand.Islet, 1.1f),
        ("cherry", new(20, -9), 1),
        ("oak", new(18.5f, 3.5f), 1.45f),
        ("oak", new(-20, -6), 1.3f),
        ("oak", new(11, -23), 1.25f),
        ("oak", new(-34, 24), 1.2f),
        ("oak", new(14, 54), 1.3f),
        ("birch", new(-23, 6), 1),
        ("birch", new(26, 14), 1.1f),
        ("birch", new(28, 31), 1.15f),
        ("birch", new(-8, 55), 1.1f),
        ("birch", new(-11, -26), 1.1f),
        ("pine", new(23, -2), 1.35f),
        ("pine", new(27, 4), 1.1f),
        ("pine", new(31, 22), 1.3f),
        ("pine", new(-28, -3), 1.4f),
        ("pine", new(-27, 42), 1.1f),
        ("pine", new(23, 46), 1.25f),
    ];

    private static readonly (string Kind, Vector2 At, float Scale)[] s_undergrowth =
    [
        ("bush", new(14.6f, -5.6f), 0.8f),
        ("bush", new(6.6f, 1.6f), 0.85f),
        ("bush", new(-9.8f, -0.6f), 0.7f),
        ("bush", new(-14, -1.5f), 1),
        ("bush", new(17, -4), 1.1f),
        ("bush", new(-6.5f, -24), 0.9f),
        ("bush", new(9, 30), 0.8f),
        ("rock", new(5.2f, -14.6f), 0.8f),
        ("rock", new(6.1f, -14.2f), 0.45f),
        ("rock", new(-4.2f, 3.4f), 0.9f),
        ("rock", new(-5.4f, 4), 0.55f),
        ("rock", new(6, 5), 0.8f),
        ("rock", new(-13, 7), 1.3f),
        ("rock", new(4.2f, 27), 1.3f),
        ("rock", new(19, 14), 1.6f),
        ("rock", new(-24, 26), 1.8f),
    ];

    private readonly Structure _village = new();
    private readonly Rng _rng = new(8);

    public Structure Build()
    {
        Stand(new Farmhouse().Build(), ValleyLand.House, 55);
        Stand(ValleyProps.Mill(), ValleyLand.Mill, -25);
        Stand(ValleyProps.Paving(rings: 4, _rng).BarCircle(0.45f, 0, 1.7f).BarCircle(0.2f, 0.9f, 0), ValleyLand.Shrine);
        Stand(ValleyProps.LampPost(), new(3.7f, -9.6f), 80);
        Stand(ValleyProps.LampPost(), new(-8.2f, -2.7f), -50);
        Stand(ValleyProps.Signpost(), new(-1.7f, -9.2f), 10);
        Stand(ValleyProps.Bench(), new(3.9f, 0.2f), 190);
        _village.Add(ValleyProps.Jetty(9.5f, _rng), OnGround(ValleyLand.Jetty) + Vector3.Up * 0.1f);
        _village.Add(
            ValleyProps.Garden(at => groundAt(ValleyLand.Garden + at), _rng),
            OnGround(ValleyLand.Garden) with
            {
                Y = 0,
            }
        );
        AddFences();
        AddPlants();
        return _village;
    }

    private void AddFences()
    {
        Vector2[] paddock =
        [
            new(-5, 4.5f),
            new(4, 5),
            new(7, 1.5f),
            new(6, -4.5f),
            new(-5, -5),
            new(-7, 0),
            new(-5, 4.5f),
        ];
        Fence([.. paddock.Select(corner => corner + ValleyLand.Paddock)]);
        Vector2[] garden = [new(-3.2f, 1), new(-3.2f, -2.5f), new(3.3f, -2.5f), new(3.3f, 2.4f)];
        Fence([.. garden.Select(corner => corner + ValleyLand.Garden)]);
        Fence(new(-3.4f, -21), new(-2.6f, -16.5f), new(-1, -12.8f));
        // The gate where the path leaves the valley.
        Fence(new(-6, -31.5f), new(0, -32), new(7, -31.5f));
    }

    private void Fence(params Vector2[] corners)
    {
        IEnumerable<Vector2> posts = corners
            .Zip(corners.Skip(1))
            .SelectMany(side => PostsAlong(side.First, side.Second));
        _village.Add(ValleyProps.Fence([.. posts.Append(corners[^1]).Select(OnGround)]), default);

        static IEnumerable<Vector2> PostsAlong(Vector2 from, Vector2 to)
        {
            int count = Maths.RoundToInt(Vector2.Distance(from, to) / FenceSpan);
            return Enumerable.Range(0, count).Select(i => Vector2.Lerp(from, to, (float)i / count));
        }
    }

    private void AddPlants()
    {
        foreach (var (kind, at, scale) in Trees)
        {
            Structure tree = Plant($"valley/trees/{kind}", scale, radius: kind == "pine" ? 1.1f : 0.3f);
            tree.Hull.Add(Shapes.Sphere(2.2f * scale, 6, 4).Move(0, 3.8f * scale, 0));
            Stand(tree, at, _rng.Range(0f, 360f));
        }
        foreach (var (kind, at, scale) in s_undergrowth)
            Stand(Plant($"foliage/{kind}", scale, radius: 0.7f), at, _rng.Range(0f, 360f));

        static Structure Plant(string template, float scale, float radius) =>
            new Structure().Fit(template, default, scale).BarCircle(radius * scale);
    }

    private void Stand(Structure structure, Vector2 at, float yaw = 0) => _village.Add(structure, OnGround(at), yaw);

    private Vector3 OnGround(Vector2 at) => new(at.X, groundAt(at), at.Y);
}
