/*
 * Assembles the board's surroundings and writes them as four meshes: the island, the mill's sails,
 * distant islets and clouds. Make adds road, tray, plants, fences and buildings to the land, all
 * placed in the same coordinates about the island's middle. Plants, islets and clouds draw from
 * the random stream of one SkyIsland, so a change in what an earlier step draws alters the later
 * ones. That object is made afresh in Make, so each run begins the stream at the same seed.
 */
namespace Tolvara.Tools;

/// <summary>The board's island as one mesh, with room left for the ring of cells that the scene's script lays out.</summary>
internal sealed class BoardScenery : Recipe
{
    /// <summary>
    /// Half widths along X and Z of the ellipse that the middle of the road follows; the plants'
    /// inner limit is derived from it too.
    /// </summary>
    private static readonly Vector2 s_ring = new(8.2f, 5.1f);
    private static readonly Vector2 s_shore = new(13.2f, 7.7f);
    private static readonly Vector3 s_mill = new(-10.4f, 0, 2.6f);
    private static readonly Vector3 s_cottage = new(10.5f, 0, 2.2f);
    private static readonly Vector3 s_pond = new(10.7f, 0, -1.7f);

    public override void Make(RecipeOutput output)
    {
        var island = new SkyIsland(seed: 4);
        var land = island
            .Land(s_shore.X, s_shore.Y)
            .Add(Road(), BoardBuildings.Tray(8, 4.4f), Plants(island), Fences());
        // Each building is turned and scaled before it is moved; the other way round it would
        // swing about the island's middle. IsFree keeps plants off these same three places.
        land.Add(
            BoardBuildings.MillTower().Turn(0, -20, 0).Move(s_mill),
            BoardBuildings.Cottage().Turn(0, 28, 0).Move(s_cottage),
            BoardBuildings.Pond().Scale(1, 1, 0.9f).Move(s_pond)
        );
        output.Mesh("models/board/island", land);
        output.Mesh("models/board/sails", BoardBuildings.MillSails());
        output.Mesh(
            "models/board/islets",
            island
                .Islet(2.2f)
                .Move(-19, -5, 13)
                .Add(island.Islet(1.8f).Move(19.5f, -4, 11), island.Islet(1.5f).Move(17, -6, -1))
        );

        Vector3[] clouds =
        [
            new(-16, -6, 0),
            new(-14, -9, 19),
            new(14, -9, 20),
            new(-22, -9, 9),
            new(22, -10, 8),
            new(13, -7, -3),
            new(-12, -8, -3),
            new(3, -8, 21),
        ];
        output.Mesh("models/board/clouds", new MeshBuilder().Add(clouds.Select(place => island.Cloud().Move(place))));
    }

    private static MeshBuilder Road() =>
        Shapes
            .Sheet(
                64,
                1,
                (u, v) =>
                {
                    var along = new Vector2(float.SinPi(2 * u), float.CosPi(2 * u));
                    // The road is 1.1 wide, give or take 0.12. The sine makes 13 whole waves in a
                    // lap, so both ends of the sheet meet at the same width. At u = 0 the road
                    // spans 4.55 to 5.65 along Z.
                    var point = along * (s_ring + new Vector2(v - 0.5f) * (1.1f + 0.12f * float.SinPi(26 * u)));
                    return new Vector3(point.X, 0.02f, point.Y);
                }
            )
            .Paint("#ecd29a");

    private static MeshBuilder Plants(SkyIsland island)
    {
        // Gives (9.7, 6.6) and about (12.1, 7.1), a belt between road and shore. A spot's Y is the
        // world's Z, so the trees' test keeps them to the +Z side and away from its middle.
        var (inner, outer) = (s_ring + new Vector2(1.5f), s_shore * 0.92f);
        return island
            .Scatter(
                24,
                island.Tree,
                inner + new Vector2(0.4f),
                outer,
                spot => IsFree(spot) && spot.Y > 3.6f && MathF.Abs(spot.X) > 3
            )
            .Add(
                island.Scatter(
                    22,
                    island.Pine,
                    outer * 0.96f,
                    outer,
                    spot => IsFree(spot) && (spot.X < -10 || (spot.Y > 0 && spot.X > 6))
                ),
                island.Scatter(30, island.Bush, inner, outer, IsFree),
                island.Scatter(14, island.Rock, inner, outer, IsFree),
                island.Scatter(12, island.Toadstool, inner, outer, IsFree),
                island.Scatter(64, island.Flowers, inner - new Vector2(0.3f), outer, IsFree),
                island.Scatter(26, island.Flowers, new(5.6f, 3.5f), new(6.7f, 3.8f), IsBesideTray),
                island.Scatter(6, island.Bush, new(5.6f, 3.5f), new(6, 3.6f), spot => MathF.Abs(spot.X) > 5)
            );
    }

    private static MeshBuilder Fences() =>
        new MeshBuilder().Add(
            new[] { 118, 200 }.Select(start =>
                BoardBuildings.Fence([.. Enumerable.Range(0, 9).Select(i => OnShore(start + 5 * i))])
            )
        );

    /// <summary>
    /// At its narrowest the wobbling level top is about 0.97 * 0.96 = 0.93 of the half widths, so
    /// posts placed farther out could hang over the edge.
    /// </summary>
    private static Vector3 OnShore(float degrees) =>
        Quaternion.Euler(0, degrees, 0) * Vector3.Forward * new Vector3(s_shore.X, 0, s_shore.Y) * 0.93f;

    /// <summary>
    /// Measures from centre to centre and ignores how large a plant is, so 1.9 has to cover the
    /// building and the plant's reach.
    /// </summary>
    private static bool IsFree(Vector2 spot) =>
        new[] { s_mill, s_cottage, s_pond }.All(taken => Vector2.Distance(spot, taken.XZ) > 1.9f);

    /// <summary>
    /// The ellipses round the tray cut its corners: (4, 2.45) lies on the inner one but on a corner
    /// post. Both limits leave a margin beyond the posts, which end at 4.48 and 2.68.
    /// </summary>
    private static bool IsBesideTray(Vector2 spot) => MathF.Abs(spot.X) > 4.8f || MathF.Abs(spot.Y) > 3;
}
