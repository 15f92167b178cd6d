namespace Tolvara.Tools;

/// <summary>The lake scene's land, its two water meshes and its props. The lake lies at height 0, round the origin.</summary>
internal sealed class LakeScenery : Recipe
{
    private const float StreamX = 1.5f,
        StreamLevel = 3.9f,
        BrinkZ = 11.4f;

    private readonly SkyIsland _props = new(seed: 5);
    private readonly Rng _rng = new(7);

    public override void Make(RecipeOutput output)
    {
        output.Mesh("models/lake/land", Land());
        output.Mesh("models/lake/scenery", new MeshBuilder().Add(Woods(), Cliff(), Stones(), Reeds(), Jetty()));
        output.Mesh("models/lake/distance", Distance());
        output.Mesh("models/lake/surface", Shapes.Grid(34, 28, 68, 56).Keep(point => Ground(point.X, point.Z) < 0.7f));
        output.Mesh("models/lake/stream", Stream());
        output.Mesh("models/lake/boat", Boat());
        output.Mesh("models/lake/buoy", Buoy());
    }

    private static float Ground(float x, float z)
    {
        var around = MathF.Atan2(z, x);
        var reach =
            new Vector2(x / 13.5f, (z - 1) / 11.5f).Length()
            * (1 + 0.05f * MathF.Sin(3 * around + 1) + 0.035f * MathF.Sin(7 * around));
        var lumps = Noise.Perlin(x * 0.16f + 40, z * 0.16f + 40);
        var height =
            reach < 1
                ? (reach - 1) * 2.4f - 1.4f * Terrain.Ramp(0.85f, 0.1f, reach)
                : MathF.Min((reach - 1) * 2.4f, 1.2f) + Terrain.Ramp(1.2f, 2.6f, reach) * 5 * lumps;

        var plateau = StreamLevel - 0.45f + (0.75f + lumps * 0.7f) * Terrain.Ramp(0.7f, 1.9f, MathF.Abs(x - StreamX));
        var cliff =
            Terrain.Ramp(BrinkZ - 0.6f, BrinkZ + 0.7f, z + 0.012f * x * x)
            * Terrain.Ramp(19, 7, MathF.Abs(x - StreamX));
        return Maths.Lerp(height, plateau, cliff);
    }

    private static MeshBuilder Land()
    {
        // The grid is finest round the lake.
        static float Spread(float share) => 18 * share + 42 * MathF.Pow(share, 5);
        return Shapes
            .Grid(2, 2, 84, 84)
            .Deform(point => new Vector3(Spread(point.X), Ground(Spread(point.X), Spread(point.Z)), Spread(point.Z)))
            .Smooth()
            .Paint(GroundColor);
    }

    private static Color GroundColor(Vertex vertex)
    {
        var (at, patch) = (vertex.Position, Noise.Perlin(vertex.Position.X * 0.35f + 9, vertex.Position.Z * 0.35f + 9));
        var sand = SkyIsland.Blend("#c9ae78", "#e0c88e", patch + at.Y);
        var color = Color.Lerp(
            sand,
            SkyIsland.Blend("#5c9e45", "#97c25a", patch * 1.6f - 0.3f),
            Terrain.Ramp(0.25f, 0.5f, at.Y + (patch - 0.5f) * 0.4f)
        );
        return Color.Lerp(color, Color.FromHex("#8a7c78"), Terrain.Ramp(0.72f, 0.55f, vertex.Normal.Y));
    }

    private static MeshBuilder Stream()
    {
        const int RiverRows = 8,
            FallRows = 12;
        return Shapes
            .Sheet(
                4,
                RiverRows + FallRows,
                (u, v) =>
                {
                    var row = v * (RiverRows + FallRows) - RiverRows;
                    var fall = MathF.Max(row / FallRows, 0);
                    var z = BrinkZ + 0.3f - (row < 0 ? row * 1.5f : 2.5f * fall);
                    return new Vector3(
                        StreamX - (u - 0.5f) * (2.7f - 0.5f * fall),
                        StreamLevel - (StreamLevel + 0.2f) * fall * fall,
                        z
                    );
                }
            )
            .Edit(vertex => vertex with { Uv = new(vertex.Uv.X, (vertex.Position.Y * -0.6f - vertex.Position.Z) / 3) });
    }

    private MeshBuilder Woods()
    {
        var woods = new MeshBuilder();
        Plant(woods, 64, () => (_rng.Chance(0.5f) ? _props.Tree() : _props.Pine()).Scale(1.55f), 15, 27, 0.55f);
        Plant(woods, 36, () => _props.Bush().Scale(1.5f), 13, 19, 0.35f);
        Plant(woods, 40, () => _props.Flowers().Scale(1.4f), 12, 17, 0.45f);
        return woods;
    }

    /// <summary>Scatters props over dry ground, clear of the stream and of the camera's beach.</summary>
    private void Plant(MeshBuilder into, int count, Func<MeshBuilder> prop, float inner, float outer, float lowest)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = float.SinCosPi(-0.2f + 1.4f * (i + _rng.NextFloat()) / count);
            var spot = new Vector2(cos, sin * 0.9f) * _rng.Range(inner, outer);
            if (Ground(spot.X, spot.Y) > lowest && MathF.Abs(spot.X - StreamX) > 2.2f)
                into.Add(OnGround(prop(), spot.X, spot.Y));
        }
    }

    private static MeshBuilder OnGround(MeshBuilder prop, float x, float z) => prop.Move(x, Ground(x, z) - 0.05f, z);

    private MeshBuilder Cliff()
    {
        var cliff = new MeshBuilder();
        foreach (var side in new[] { -1, 1 })
            for (var away = 2.5f; away < 14; away += _rng.Range(1.2f, 2))
            {
                var x = StreamX + side * away;
                var (z, height) = (BrinkZ - 0.2f - 0.012f * x * x, Ground(x, BrinkZ + 1) * _rng.Range(0.85f, 1.15f));
                cliff.Add(Crag(_rng.Range(1.2f, 1.6f), height).Move(x, 0, z));
                if (_rng.Chance(0.7f))
                    cliff.Add(
                        Crag(_rng.Range(0.8f, 1.3f), height * _rng.Range(0.2f, 0.6f)).Move(x + side * 0.4f, 0, z - 1.2f)
                    );
            }
        return cliff;
    }

    /// <summary>A pillar of rock with a cap of moss.</summary>
    private MeshBuilder Crag(float radius, float height)
    {
        var stone = SkyIsland.Blend("#948a8c", "#b8a48e", _rng.NextFloat());
        return Shapes
            .Lathe(
                6,
                new(1.1f * radius, -1.5f),
                new(radius, 0.45f * height),
                new(0.85f * radius, height - 0.25f),
                new(0.6f * radius, height),
                new(0, height + 0.1f)
            )
            .Turn(_rng.Range(-5f, 5f), _rng.Range(0f, 60f), _rng.Range(-5f, 5f))
            .Flat()
            .Paint(vertex => vertex.Normal.Y > 0.55f ? Color.FromHex("#74ad4c") : stone);
    }

    private MeshBuilder Stones()
    {
        var stones = new MeshBuilder();
        for (var i = 0; i < 46; i++)
        {
            var spot = _rng.OnUnitCircle() * new Vector2(13, 10) * _rng.Range(0.4f, 0.95f);
            stones.Add(OnGround(_props.Rock().Scale(_rng.Range(0.4f, 1.2f)), spot.X, spot.Y));
        }
        (float X, float Z, float Size)[] boulders =
        [
            (5.9f, -6.6f, 2.2f),
            (6.6f, -7.4f, 1.3f),
            (-10.4f, 2, 4),
            (10.6f, 3, 4.5f),
        ];
        return stones.Add(
            boulders.Select(rock => OnGround(_props.Rock().Scale(1, 1.4f, 1).Scale(rock.Size), rock.X, rock.Z))
        );
    }

    private MeshBuilder Reeds()
    {
        var reeds = new MeshBuilder();
        Vector2[] clumps =
        [
            new(7.9f, -6.6f),
            new(10.4f, -3.5f),
            new(-10.6f, -2.5f),
            new(-9.6f, 6),
            new(-2.5f, -1),
            new(3, -2),
            new(0.5f, 2),
        ];
        foreach (var clump in clumps)
            for (var i = 0; i < 14; i++)
            {
                var (spot, height) = (clump + _rng.InUnitCircle() * 0.8f, _rng.Range(1.1f, 1.9f));
                var blade = Shapes
                    .Cone(0.05f, height, 3)
                    .Move(0, height / 2, 0)
                    .Paint(SkyIsland.Blend("#4c9440", "#a0c450", _rng.NextFloat()));
                reeds.Add(OnGround(blade.Turn(_rng.Range(-12f, 12f), 0, _rng.Range(-12f, 12f)), spot.X, spot.Y));
            }
        return reeds;
    }

    private MeshBuilder Jetty()
    {
        var jetty = new MeshBuilder();
        for (var i = 0; i < 19; i++)
            jetty.Add(
                Shapes
                    .Box(1.5f, 0.07f, 0.32f)
                    .Turn(0, _rng.Range(-2f, 2f), 0)
                    .Move(0, 0.5f, i * 0.36f)
                    .Paint(SkyIsland.Blend("#b07c4a", "#cf9f66", _rng.NextFloat()))
            );
        for (var i = 0; i < 8; i++)
            jetty.Add(
                Shapes.Cylinder(0.09f, 3.8f, 7).Move(i % 2 * 1.5f - 0.75f, -1.05f, i / 2 * 2.1f + 0.1f).Paint("#8a5a3a")
            );
        return jetty.Turn(0, 28, 0).Move(-7.4f, 0, -9.6f);
    }

    private MeshBuilder Distance()
    {
        var distance = new MeshBuilder();
        for (var i = -4; i <= 4; i++)
        {
            var height = _rng.Range(15f, 26f);
            var hill = Shapes
                .Cone(_rng.Range(24f, 32f), height, 7, topRadius: 2)
                .Turn(0, 40 * i, 0)
                .Move(0, height / 2, 0)
                .Flat();
            distance.Add(
                hill.Paint(vertex => SkyIsland.Blend("#5f9a6a", "#9db2c8", vertex.Position.Y / 18))
                    .Move(0, 0, _rng.Range(85f, 105f))
                    .Turn(0, 19 * i, 0)
            );
            distance.Add(_props.Cloud().Scale(3.2f).Move(0, _rng.Range(24f, 42f), 120).Turn(0, 17 * i + 8, 0));
        }
        return distance;
    }

    private static MeshBuilder Boat()
    {
        var hull = Shapes
            .Lathe(
                12,
                new(0, -0.3f),
                new(0.35f, -0.2f),
                new(0.5f, 0.12f),
                new(0.52f, 0.24f),
                new(0.44f, 0.24f),
                new(0.42f, 0.16f),
                new(0, 0.16f)
            )
            .Scale(1, 1, 2.2f)
            .Flat()
            .Paint(vertex => Color.FromHex(vertex.Position.Y > 0.15f ? "#f5e2bc" : "#d9503c"));
        var sail = new MeshBuilder()
            .AddFace(new Vector3(0, 0.5f, 0.2f), new(0, 2.3f, 0.25f), new(0.7f, 0.55f, -0.85f))
            .Paint("#fff6e6");
        var jib = new MeshBuilder()
            .AddFace(new Vector3(0, 0.4f, 1.1f), new(0, 2, 0.32f), new(0.15f, 0.5f, 0.35f))
            .Paint("#ffc24d");
        return hull.Add(
            Shapes.Cylinder(0.035f, 2.3f, 6).Move(0, 1.25f, 0.27f).Paint("#8a5a3a"),
            sail.TwoSided(),
            jib.TwoSided()
        );
    }

    private static MeshBuilder Buoy() =>
        Shapes
            .Sphere(0.3f, 10, 6)
            .Scale(1, 0.8f, 1)
            .Paint("#e8503f")
            .Add(
                Shapes.Cone(0.17f, 0.5f, 8, topRadius: 0.06f).Move(0, 0.42f, 0).Paint("#fff6e6"),
                Shapes.Sphere(0.09f, 8, 4).Move(0, 0.72f, 0).Paint("#ffc24d")
            );
}
