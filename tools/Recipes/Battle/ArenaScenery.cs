/*
 * Models the battle's surroundings in code: the arena, a brazier, distant islets and an arc of
 * clouds. Round arrangements are made by moving a part out along z and then turning it about y, so
 * the order of Move and Turn matters. Flagstone tints and cloud positions share one seeded
 * generator, and the floor draws from it first; a change in the number of stones therefore also
 * moves the clouds.
 */
namespace Tolvara.Tools;

/// <summary>The battle's island: a round paved floor before an arcade hung with banners. The floor is at height 0.</summary>
internal sealed class ArenaScenery : Recipe
{
    private const float FloorRadius = 5;
    private const float ArcadeRadius = 6.2f;
    private const float BayDegrees = 22;
    private const string Stone = "#ecd6b4";
    private const string DarkStone = "#bf9f88";

    private readonly Rng _rng = new(3);

    public override void Make(RecipeOutput output)
    {
        var island = new SkyIsland(seed: 9);
        var (inner, outer) = (new Vector2(7.4f), new Vector2(10.5f, 9.5f));
        var meadow = island
            .Land(12, 11)
            .Add(
                island.Scatter(20, island.Tree, inner + Vector2.One, outer, spot => spot.Y > -2),
                island.Scatter(13, island.Pine, outer * 0.95f, outer, spot => spot.Y > -2),
                island.Scatter(30, island.Bush, new(6.6f), inner, spot => spot.Y > -4),
                island.Scatter(12, island.Rock, new(5.9f), outer, _ => true),
                island.Scatter(70, island.Flowers, new(5.6f), inner, _ => true)
            );
        output.Mesh("models/battle/arena", meadow.Move(0, -0.25f, 0).Add(Floor(), Arcade()));
        output.Mesh("models/battle/brazier", Brazier());
        output.Mesh(
            "models/battle/islets",
            island
                .Islet(3)
                .Move(-20, 2, 34)
                .Add(
                    island.Islet(2.4f).Move(17, 4, 38),
                    island.Islet(2).Move(34, 1, 22),
                    island.Islet(2.6f).Move(-36, 3, 16)
                )
        );
        // Runs only when Add enumerates it below. The 15 clouds stand 15 degrees apart, from -105
        // to 105.
        var clouds = Enumerable
            .Range(-7, 15)
            .Select(i =>
                island.Cloud().Scale(2.4f).Move(0, _rng.Range(-5f, 5f), _rng.Range(48f, 62f)).Turn(0, 15 * i, 0)
            );
        output.Mesh("models/battle/clouds", new MeshBuilder().Add(clouds));
    }

    private MeshBuilder Floor()
    {
        // The disc's top is at -0.06, just below the stones' tops at 0, so it shows in the joints
        // and as a rim 0.35 wide.
        var floor = Shapes.Cylinder(FloorRadius + 0.35f, 0.22f, 40).Move(0, -0.17f, 0).Paint("#a58672");
        floor.Add(Shapes.Cylinder(1.16f, 0.1f, 24).Move(0, -0.05f, 0).Paint("#3f8f9c"));
        floor.Add(Shapes.Prism(0.02f, BoardBuildings.Star(8, 1.05f, 0.45f)).Turn(90, 0, 0).Paint("#f5c84c"));
        for (var ring = 0; ring < 5; ring++)
        {
            // Five more stones per ring keep their widths similar: ring 0 has 11 from radius 1.2
            // to 1.96, and ring 4 has 31 from 4.24 to 5, which is FloorRadius.
            var (radius, count) = (1.2f + 0.76f * ring, 11 + 5 * ring);
            floor.Add(
                Enumerable
                    .Range(0, count)
                    .Select(i =>
                        Flagstone(radius, radius + 0.76f, 360f / count, ring == 3)
                            .Turn(0, 360f * (i + ring * 0.4f) / count, 0)
                    )
            );
        }
        return floor;
    }

    /// <summary>
    /// Bends a box into a piece of a ring: x becomes the angle, z the distance from the centre, and
    /// the top drops to 0. The box is a little under 1 wide and deep, which leaves the joints: of
    /// 30 degrees, a stone covers 28.8.
    /// </summary>
    private MeshBuilder Flagstone(float inner, float outer, float degrees, bool isRed) =>
        Shapes
            .RoundedBox(0.96f, 0.4f, 0.93f, 0.05f, 1)
            .Deform(p =>
                Quaternion.Euler(0, p.X * degrees, 0) * new Vector3(0, p.Y - 0.2f, float.Lerp(inner, outer, p.Z + 0.5f))
            )
            .Flat()
            .Paint(
                isRed
                    ? SkyIsland.Blend("#d9805e", "#c46a54", _rng.NextFloat())
                    : SkyIsland.Blend(Stone, "#d4b795", _rng.NextFloat())
            );

    private static MeshBuilder Arcade()
    {
        var arcade = new MeshBuilder();
        for (var i = -4; i < 4; i++)
        {
            // The pillars stand from -77 to 77 degrees. Those at both ends, i = -4 and 3, are
            // stumps without banners, so the arches, from i = -2 to 2, rest on whole pillars.
            var isWhole = i is > -4 and < 3;
            arcade.Add(Pillar(isWhole ? 2.3f : 1.1f).Move(0, 0, ArcadeRadius).Turn(0, (i + 0.5f) * BayDegrees, 0));
            // The factor is about the cosine of 11 degrees, half a bay, which centres the arch on
            // the straight line between its pillars.
            if (Math.Abs(i) < 3)
                arcade.Add(Arch().Move(0, 2.3f, ArcadeRadius * 0.982f).Turn(0, i * BayDegrees, 0));
            if (isWhole)
                arcade.Add(
                    Banner(i < 0 ? "#3f6fc9" : "#8a4fb0")
                        .Move(0, 2.15f, ArcadeRadius - 0.42f)
                        .Turn(0, (i + 0.5f) * BayDegrees, 0)
                );
        }
        return arcade;
    }

    /// <summary>
    /// The foot block is centred on height 0, so its lower half is sunk in the ground.
    /// </summary>
    private static MeshBuilder Pillar(float height) =>
        Shapes
            .Cone(0.32f, height, 8, 0.27f)
            .Move(0, height / 2, 0)
            .Flat()
            .Paint(Stone)
            .Add(
                Shapes.RoundedBox(0.85f, 0.55f, 0.85f, 0.06f, 1).Paint(DarkStone),
                Shapes.RoundedBox(0.76f, 0.22f, 0.76f, 0.05f, 1).Move(0, height, 0).Paint(DarkStone)
            );

    /// <summary>
    /// Seven blocks, 25 degrees apart, fan from -75 to 75 about the arch's centre; the taller one
    /// at 0 is the keystone.
    /// </summary>
    private static MeshBuilder Arch() =>
        new MeshBuilder().Add(
            Enumerable
                .Range(-3, 7)
                .Select(i =>
                    Shapes
                        .RoundedBox(0.5f, i == 0 ? 0.5f : 0.36f, 0.55f, 0.05f, 1)
                        .Move(0, 1.12f, 0)
                        .Turn(0, 0, i * 25)
                        .Paint(i % 2 == 0 ? Stone : "#d9805e")
                )
        );

    /// <summary>
    /// Hangs down from height 0, where the pole lies. The star is thicker than the cloth, so that
    /// it stands out from it.
    /// </summary>
    private static MeshBuilder Banner(string color) =>
        Shapes
            .Prism(0.03f, new(-0.27f, 0), new(0.27f, 0), new(0.27f, -1), new(0, -1.25f), new(-0.27f, -1))
            .Paint(color)
            .Add(
                Shapes
                    .Prism(0.05f, BoardBuildings.Star(4, 0.22f, 0.08f))
                    .Move(0, -0.55f, 0)
                    .Add(Shapes.Capsule(0.035f, 0.72f, 6, 1).Turn(0, 0, 90))
                    .Paint("#f5c84c")
            );

    /// <summary>
    /// The profile runs upwards as pairs of radius and height. The glowing disc lies 0.04 below the
    /// rim and is wider than the 0.33 opening, which hides its edge.
    /// </summary>
    private static MeshBuilder Brazier() =>
        Shapes
            .Lathe(
                8,
                new(0.34f, 0),
                new(0.3f, 0.14f),
                new(0.12f, 0.24f),
                new(0.1f, 0.7f),
                new(0.36f, 0.86f),
                new(0.42f, 1.04f),
                new(0.33f, 1.04f)
            )
            .Flat()
            .Paint("#6b5560")
            .Add(Shapes.Disc(0.36f, 8).Move(0, 1, 0).Paint("#ff9a3c"));
}
