/*
 * Builds the tray, cottage, mill, pond and fences of the board as coloured meshes. The methods
 * join primitives from Shapes, mostly painting a part before adding it, since a later Paint would
 * recolour the whole. All the meshes are built about the origin for the caller to turn and move,
 * except a fence, which follows the points it is given. Star returns bare outline points instead,
 * which Tray and the star token make into solids. Nothing is kept between calls, so their order is
 * free.
 */
namespace Tolvara.Tools;

/// <summary>What was built on the board's island. Fronts face −Z.</summary>
internal static class BoardBuildings
{
    private const string Plaster = "#fbead0";
    private const string Wood = "#a9703f";
    private const string DarkWood = "#7a4c2e";
    private const string Tiles = "#dd5a44";
    private const string Brass = "#f2bd4b";

    /// <summary>A felt-lined tray whose inside has the given size and a floor at height 0.1.</summary>
    public static MeshBuilder Tray(float width, float depth)
    {
        // The felt reaches 0.1 past the inside on each side and so runs under the rails, whose
        // inner faces stand at exactly the given size. The colour share is 0 in the middle, 0.75
        // where an axis meets a rail and 1.5 in the inner corners.
        var felt = Shapes
            .Grid(width + 0.2f, depth + 0.2f, 8, 6)
            .Move(0, 0.1f, 0)
            .Paint(vertex =>
                SkyIsland.Blend(
                    "#2f8fa0",
                    "#1d5f78",
                    (vertex.Position.XZ / new Vector2(width, depth)).LengthSquared() * 3
                )
            );
        // The prism stands upright, so the star is turned to lie flat like the ring. A tenth of
        // the height leaves both about 0.008 thick, and at 0.105 their underside just clears the
        // felt at 0.1; faces at the same height would flicker.
        felt.Add(
            Shapes
                .Torus(1.45f, 0.04f, 40, 4)
                .Add(Shapes.Prism(0.08f, Star(8, 1.15f, 0.5f)).Turn(90, 0, 0))
                .Scale(1, 0.1f, 1)
                .Move(0, 0.105f, 0)
                .Paint("#49a9b3")
        );
        foreach (var side in new[] { -1, 1 })
        {
            felt.Add(
                Shapes
                    .RoundedBox(width + 0.4f, 0.6f, 0.36f, 0.1f)
                    .Move(0, 0.22f, side * (depth / 2 + 0.18f))
                    .Paint(Wood)
            );
            felt.Add(
                Shapes
                    .RoundedBox(0.36f, 0.6f, depth + 0.4f, 0.1f)
                    .Move(side * (width / 2 + 0.18f), 0.22f, 0)
                    .Paint(Wood)
            );
            // A post reaches from 0.04 inside the corner to 0.48 outside it, which hides the ends
            // of the two rails that meet there.
            felt.Add(
                Post().Move(side * (width / 2 + 0.22f), 0, depth / 2 + 0.22f),
                Post().Move(side * (width / 2 + 0.22f), 0, -depth / 2 - 0.22f)
            );
        }
        return felt;

        static MeshBuilder Post() =>
            Shapes
                .RoundedBox(0.52f, 0.7f, 0.52f, 0.1f)
                .Move(0, 0.3f, 0)
                .Paint(DarkWood)
                .Add(Shapes.Sphere(0.19f, 10, 6).Move(0, 0.76f, 0).Paint(Brass));
    }

    public static MeshBuilder Cottage()
    {
        var walls = Shapes
            .Prism(1.9f, new(-1.05f, 0), new(-1.05f, 1.3f), new(0, 2.2f), new(1.05f, 1.3f), new(1.05f, 0))
            .Paint(Plaster);
        // The gable rises 0.9 over 1.05, about 41 degrees, which the turn must match if the walls
        // change. The slab runs slightly past x = 0, so it and its mirrored copy overlap at the
        // ridge, and it juts out over the walls at the front, back and eaves.
        var slope = Shapes.RoundedBox(1.85f, 0.18f, 2.35f, 0.06f, 1).Turn(0, 0, -41).Move(0.63f, 1.75f, 0).Paint(Tiles);
        var door = Shapes.RoundedBox(0.55f, 1, 0.12f, 0.05f, 1).Move(-0.35f, 0.45f, -0.95f).Paint(DarkWood);
        var chimney = Shapes.Box(0.36f, 0.9f, 0.36f).Move(0.55f, 2.2f, 0.4f).Paint("#b5aaa6");
        return walls.Add(
            slope,
            slope.Copy().Scale(-1, 1, 1),
            door,
            chimney,
            Window().Move(0.48f, 0.75f, -0.95f),
            Window().Scale(0.8f).Move(0, 1.5f, -0.95f),
            Window().Turn(0, 90, 0).Move(-1.05f, 0.7f, 0)
        );
    }

    public static MeshBuilder MillTower() =>
        Shapes
            .Cone(1.05f, 2.4f, 8, 0.72f)
            .Move(0, 1.2f, 0)
            .Flat()
            .Paint(Plaster)
            .Add(
                Shapes.Cylinder(1.12f, 0.35f, 8).Move(0, 0.17f, 0).Flat().Paint("#b5aaa6"),
                Shapes.Cone(0.98f, 1.1f, 8).Move(0, 2.9f, 0).Flat().Paint(Tiles),
                Shapes.RoundedBox(0.5f, 0.9f, 0.4f, 0.08f, 1).Move(0, 0.45f, -0.92f).Paint(DarkWood)
            );

    /// <summary>The mill's sails, about their axle.</summary>
    public static MeshBuilder MillSails()
    {
        // Each arm starts at the axle and is built pointing up, with its cloth on one side, then
        // turned by 0, 90, 180 or 270 degrees. The red strip is 0.01 thicker than the cloth, so it
        // shows on both faces. The axle runs along Z through the origin, so spinning the mesh
        // about Z turns the sails in place.
        var arms = Enumerable
            .Range(0, 4)
            .Select(i =>
                Shapes
                    .Box(0.09f, 1.75f, 0.08f)
                    .Move(0, 0.87f, 0)
                    .Paint(DarkWood)
                    .Add(
                        Shapes.Box(0.46f, 1.25f, 0.03f).Move(0.27f, 1.1f, 0).Paint("#fff8ea"),
                        Shapes.Box(0.47f, 0.2f, 0.04f).Move(0.27f, 1.4f, 0).Paint(Tiles)
                    )
                    .Turn(0, 0, 90 * i)
            );
        return Shapes.Capsule(0.14f, 0.7f, 8, 2).Turn(90, 0, 0).Move(0, 0, 0.15f).Paint(Wood).Add(arms);
    }

    public static MeshBuilder Pond()
    {
        // The middle ring at radius 0.8 gives the colour a step between centre and rim, where the
        // share is about 0.4. The bank's inner edge, at 1.21, covers the water's rim at 1.3.
        var water = Shapes
            .Lathe(18, new(1.3f, 0.04f), new(0.8f, 0.04f), new(0, 0.04f))
            .Paint(vertex => SkyIsland.Blend("#3aa5dd", "#8fe0ea", vertex.Position.Length() - 0.4f));
        var pads = new Vector3[] { new(0.5f, 0.06f, 0.2f), new(-0.4f, 0.06f, -0.4f), new(0.1f, 0.06f, -0.6f) }.Select(
            at => Shapes.Disc(0.18f, 7).Move(at).Paint("#62b043")
        );
        return water.Add(pads).Add(Shapes.Torus(1.35f, 0.14f, 18, 5).Scale(1, 0.8f, 1).Paint("#ecd7a4"));
    }

    /// <summary>A fence through points on the ground.</summary>
    public static MeshBuilder Fence(params Vector3[] posts)
    {
        // The rails follow the points in order, including their heights, and the last point is not
        // joined to the first. Posts reach slightly below their points, so no gap shows at the
        // ground.
        var rails = new[] { 0.22f, 0.46f }.Select(height =>
            Shapes.Tube(4, [.. posts.Select(post => (post + Vector3.Up * height, 0.045f))])
        );
        return new MeshBuilder()
            .Add(posts.Select(post => Shapes.Box(0.13f, 0.62f, 0.13f).Move(post + Vector3.Up * 0.3f)))
            .Add(rails)
            .Paint("#f3e0bd");
    }

    /// <summary>The outline of a star, clockwise.</summary>
    public static Vector2[] Star(int points, float outer, float inner) =>
        [
            .. Enumerable
                .Range(0, 2 * points)
                .Select(i =>
                    new Vector2(float.SinPi((float)i / points), float.CosPi((float)i / points))
                    * (i % 2 == 0 ? outer : inner)
                ),
        ];

    /// <summary>
    /// The pane is 0.03 deeper than the frame and stands out of it on both faces, so a window can
    /// be set into a wall from either side.
    /// </summary>
    private static MeshBuilder Window() =>
        Shapes.Box(0.46f, 0.46f, 0.08f).Paint(DarkWood).Add(Shapes.Box(0.33f, 0.33f, 0.11f).Paint("#ffd873"));
}
