namespace Tolvara.Tools;

/// <summary>The weather scene: a level farmyard with an open barn and a field of barley, in a bowl of wooded hills.</summary>
internal sealed class Farmstead : Recipe
{
    private const string Timber = "#8a5a3c";

    private static readonly Vector2 s_barn = new(-5.5f, 4.5f);
    private static readonly Rect s_field = new(3.4f, -1.5f, 8, 8);
    private static readonly Vector2 s_marsh = new(-16, 2);

    private readonly Rng _rng = new(8);
    private readonly SkyIsland _props = new(seed: 14);

    public override void Make(RecipeOutput output)
    {
        output.Mesh("models/weather/land", Land());
        output.Mesh("models/weather/buildings", Buildings());
        output.Mesh("models/weather/trees", NearTrees());
        output.Mesh("models/weather/woods", Scatter(420, 30, 110, () => FarPine().Scale(_rng.Range(0.9f, 1.6f))));
        output.Mesh("models/weather/crops", Crops());
    }

    private static float HeightAt(Vector2 place)
    {
        float rolling = Noise.Perlin(place.X * 0.025f + 30, place.Y * 0.025f + 50);
        float far = Maths.SmoothStep(0, 1, (place.Length() - 110) / 120);
        return Maths.SmoothStep(0, 1, (place.Length() - 22) / 50) * rolling * (9 + 34 * far);
    }

    /// <summary>Metres from the track and the yard; negative on them.</summary>
    private static float FromTrack(Vector2 place) =>
        MathF.Min(
            MathF.Abs(place.X - 2.2f * MathF.Sin((place.Y - 4) * 0.12f) - 0.4f) - 1.7f,
            ((place - new Vector2(-3.4f, 1.2f)) / new Vector2(1, 1.15f)).Length() - 5.6f
        );

    private static MeshBuilder Land() =>
        Shapes
            .Sheet(
                96,
                64,
                (u, v) =>
                {
                    var (sin, cos) = float.SinCosPi(2 * u);
                    Vector2 place = new Vector2(sin, cos) * 4 * (MathF.Pow(66, v) - 1);
                    return new Vector3(place.X, HeightAt(place), place.Y);
                }
            )
            .Paint(vertex => GroundColor(vertex.Position.XZ));

    private static Color GroundColor(Vector2 place)
    {
        float patch = Noise.Perlin(place.X * 0.2f + 60, place.Y * 0.2f + 60);
        Color turf = SkyIsland.Blend("#5a9548", "#8fb556", patch * 1.8f - 0.4f);
        turf = Color.Lerp(Color.FromHex("#3f6a52"), turf, (Vector2.Distance(place, s_marsh) - 3) / 3);
        turf = s_field.Contains(place) ? Color.FromHex("#a8873f") : turf;
        float grit = Noise.Perlin(place.X * 0.9f + 20, place.Y * 0.9f + 80);
        return Color.Lerp(SkyIsland.Blend("#b08a5e", "#cfac7c", grit), turf, (FromTrack(place) + grit - 0.3f) * 1.6f);
    }

    private static MeshBuilder Buildings() =>
        Barn()
            .Move(s_barn.X, 0, s_barn.Y)
            .Add(
                BoardBuildings.Cottage().Scale(2.1f).Turn(0, 28, 0).Move(8.5f, 0, 14),
                BoardBuildings
                    .Fence([.. Enumerable.Range(0, 8).Select(i => new Vector3(2.2f + 0.8f * i, 0, 4.8f))])
                    .Scale(1.5f)
            );

    /// <summary>A roof on six posts, with hay under it.</summary>
    private static MeshBuilder Barn()
    {
        var half = Shapes.Box(7.4f, 0.22f, 0.4f).Move(0, 4.18f, 0).Paint("#a8483a");
        for (int course = 0; course < 5; course++)
        {
            var tiles = Shapes
                .Box(7.2f, 0.12f, 0.86f)
                .Turn(19, 0, 0)
                .Move(0, 4.02f - 0.29f * course, 0.4f + 0.68f * course);
            half.Add(tiles.Paint(course % 2 == 0 ? "#d0654a" : "#c45a44"));
        }
        half.Add(Shapes.Box(6.6f, 0.2f, 0.2f).Move(0, 2.8f, 2.5f).Paint(Timber));
        foreach (float x in (float[])[-3, 0, 3])
        {
            half.Add(Shapes.Box(0.22f, 2.8f, 0.22f).Move(x, 1.4f, 2.5f).Paint(Timber));
            half.Add(Shapes.Box(0.16f, 0.18f, 2.5f).Move(x, 2.8f, 1.25f).Paint(Timber));
            half.Add(Shapes.Cone(0.3f, 0.3f, 6, 0.22f).Move(x, 0.15f, 2.5f).Flat().Paint("#b5aaa6"));
        }
        MeshBuilder barn = half.Copy().Add(half.Scale(1, 1, -1));
        foreach (
            var place in (Vector3[])
                [new(-2, 0.3f, 1.4f), new(-0.8f, 0.3f, 1.5f), new(-1.4f, 0.9f, 1.45f), new(-2.1f, 0.3f, 0.1f)]
        )
            barn.Add(Shapes.RoundedBox(1.15f, 0.6f, 0.75f, 0.12f).Turn(0, place.X * 9, 0).Move(place).Paint("#e8c05c"));
        return barn.Add(
            Shapes
                .Lathe(10, new(0, 0), new(0.32f, 0), new(0.42f, 0.45f), new(0.32f, 0.9f), new(0, 0.9f))
                .Move(2, 0, 1.5f)
                .Flat()
                .Paint("#a06c44")
        );
    }

    private MeshBuilder NearTrees()
    {
        MeshBuilder trees = Scatter(40, 7, 26, _props.Bush)
            .Add(Scatter(30, 6, 24, _props.Rock), Scatter(90, 4, 20, _props.Flowers));
        foreach (
            var place in (Vector2[])[new(-13, 13), new(-9, 18), new(16, 17), new(-21, 11), new(19, 9), new(-3, 24)]
        )
            trees.Add(Stand(_props.Pine().Scale(2.1f), place));
        foreach (var place in (Vector2[])[new(14.5f, 9), new(-4.5f, 15), new(-17, 19), new(9, 24)])
            trees.Add(Stand(_props.Tree().Scale(1.9f), place));
        return trees;
    }

    private MeshBuilder FarPine() =>
        Shapes
            .Cone(1.5f, 3, 6)
            .Move(0, 1.8f, 0)
            .Add(Shapes.Cone(1.05f, 2.4f, 6).Move(0, 3.4f, 0))
            .Flat()
            .Paint(SkyIsland.Blend("#2c7556", "#55a056", _rng.NextFloat()));

    /// <summary>The barley, and the reeds of the marsh.</summary>
    private MeshBuilder Crops()
    {
        var crops = new MeshBuilder();
        for (int i = 0; i < 2600; i++)
            AddStalk(
                crops,
                s_field.PointAt(new Vector2(_rng.NextFloat(), _rng.NextFloat())),
                0.85f,
                "#9a8a38",
                "#f7d878"
            );
        for (int i = 0; i < 600; i++)
            AddStalk(crops, s_marsh + _rng.InUnitCircle() * 4.5f, 1.2f, "#35664a", "#9cc070");
        return crops;
    }

    private void AddStalk(MeshBuilder crops, Vector2 place, float height, string foot, string tip)
    {
        height *= _rng.Range(0.7f, 1.1f);
        Vector2 side = _rng.OnUnitCircle() * 0.04f;
        Vector2 lean = _rng.InUnitCircle() * 0.15f;
        crops.AddFace(At(0, 0), At(0.72f, -1), At(1, 0), At(0.72f, 1));

        Vertex At(float share, float across)
        {
            Vector2 point = place + side * across + lean * share;
            return new Vertex(new Vector3(point.X, share * height, point.Y), Vector3.Up, new Vector2(0, share * height))
            {
                Color = SkyIsland.Blend(foot, tip, share).Linear,
            };
        }
    }

    private MeshBuilder Scatter(int count, float near, float far, Func<MeshBuilder> prop)
    {
        var mesh = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            Vector2 place = _rng.OnUnitCircle() * _rng.Range(near, far);
            if (place.Y > -6 && FromTrack(place) > 0.8f && !s_field.Contains(place))
                mesh.Add(Stand(prop(), place));
        }
        return mesh;
    }

    private static MeshBuilder Stand(MeshBuilder prop, Vector2 place) =>
        prop.Move(place.X, HeightAt(place) - 0.05f, place.Y);
}
