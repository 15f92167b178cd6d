/*
 * Writes the valley's terrain, meshes and fittings to the recipe's output. The terrain is made
 * first, from the height and paint functions of ValleyLand, and the village and the walked ground
 * then take their heights from it. The density functions further down decide where plants grow by
 * multiplying masks, so a single 0 keeps a plant out. Remoteness ties the edges together: the
 * boundary, the hedge, the woods and the walked ground are all measured by it.
 */
using static Tolvara.Tools.Terrain;
using static Tolvara.Tools.ValleyLand;

namespace Tolvara.Tools;

/// <summary>The scene "valley": its terrain, its village, and the unseen meshes that the player and the camera obey.</summary>
internal sealed class ValleyRecipe : Recipe
{
    public override void Make(RecipeOutput output)
    {
        Terrain terrain = MakeTerrain();
        terrain.Write(output, "terrains/valley");

        Structure village = new Village(terrain.GroundHeight).Build();
        output.Mesh("models/valley/village", village.Body);
        output.Mesh("models/valley/glass", village.Glass);
        // The land is merged into the village's own floors, so that porch, jetty and ground make
        // one mesh. This adds to the Structure itself, as does the boundary on the next line.
        output.Mesh("models/valley/floor", village.Floor.Add(WalkedGround(terrain)));
        output.Mesh("models/valley/barriers", village.Barriers.Add(Boundary()));
        output.Mesh("models/valley/hull", village.Hull);
        output.Mesh("models/valley/highlands", Highlands.Build());
        output.Mesh("models/valley/boat", ValleyProps.Boat());
        WriteFittings(output, village);
    }

    private static void WriteFittings(RecipeOutput output, Structure village)
    {
        // Without levels of detail, of which only the nearest would cast a shadow.
        foreach (string name in Village.Trees.Select(tree => tree.Kind).Distinct())
            output.Json(
                $"valley/trees/{name}.template.json",
                new { name, MeshRenderer = new { Mesh = $"foliage/meshes/{name}-0", SharedMaterials = "foliage/tree" } }
            );

        // Only the yaw is written, since Structure keeps no other turn. The zeros become floats
        // along with it, as the array takes the type that fits all three.
        var children = village.Fittings.Select(fitting => new
        {
            template = fitting.Template,
            position = new[] { fitting.Position.X, fitting.Position.Y, fitting.Position.Z },
            rotation = new[] { 0, fitting.Yaw, 0 },
            scale = fitting.Scale,
        });
        output.Json("valley/fittings.template.json", new { name = "Fittings", children });
    }

    /// <summary>
    /// The functions in the lists take world x and z. Ramps with the larger bound first fall
    /// instead of rise: oaks thin out from height 6 and are gone at 16.
    /// </summary>
    private static Terrain MakeTerrain() =>
        new()
        {
            Size = Size,
            Samples = 256,
            HeightAt = HeightAt,
            PaintAt = Paint,
            Grass =
            {
                new("grass", Lawn) { ScaleAt = at => Patches(at, 9, 5) * Ramp(5, 12, Vector2.Distance(at, Shrine)) },
                new("tall-grass", at => Wild(at) * 0.3f * Ramp(0.6f, 0.75f, Patches(at, 9, 3))),
                new("daisies", at => Lawn(at) * 0.25f * Ramp(0.5f, 0.7f, Patches(at, 6, 4))),
                new("buttercups", at => Lawn(at) * 0.25f * Ramp(0.55f, 0.75f, Patches(at, 8, 6))),
                new(
                    "poppies",
                    at => Wild(at) * 0.25f * Ramp(0.55f, 0.7f, Patches(at, 9, 7)) + Bed(at, new(4, -16.5f), 2.6f)
                ),
                new(
                    "lupins",
                    at => Bed(at, new(-4, -14.5f), 2.2f) + Bed(at, new(9.4f, -8), 1.7f) + Bed(at, new(-8, -1.8f), 1.6f)
                ),
                new("reeds", Reeds),
            },
            Trees =
            {
                new("oak", 130, at => Wood(at) * Ramp(16, 6, HeightAt(at))),
                new("birch", 60, at => Wood(at) * Ramp(0.45f, 0.6f, Patches(at, 30, 9))) { Radius = 1.8f },
                new("pine", 420, at => Wood(at) * Ramp(1.05f, 1.5f, Remoteness(at))) { Radius = 2, MaxScale = 1.45f },
                new("bush", 110, Hedge)
                {
                    Radius = 1.1f,
                    MinScale = 0.9f,
                    MaxScale = 1.5f,
                },
            },
        };

    /// <summary>
    /// The cheap test comes first and spares distant ground the search along the trails. The height
    /// mask starts at 0.4, about where the painted shore gives way to turf, and the last two keep
    /// grass out of the house and the garden.
    /// </summary>
    private static float Lawn(Vector2 at) =>
        Remoteness(at) > 1.5f
            ? 0
            : OffPath(at, margin: 0.35f)
                * Ramp(0.4f, 0.6f, HeightAt(at))
                * Ramp(4.9f, 5.4f, Vector2.Distance(at, House - new Vector2(1.05f, 0.75f)))
                * Ramp(2.2f, 3, Vector2.Distance(at, Garden));

    /// <summary>Tall plants keep away from the shrine, where they would stand before the cutscene's cameras.</summary>
    private static float Wild(Vector2 at) => Lawn(at) * Ramp(6, 9, Vector2.Distance(at, Shrine));

    /// <summary>
    /// The density is full within half the radius and gone at the whole: a radius of 2.6 is full up
    /// to 1.3. Paths still cut through it.
    /// </summary>
    private static float Bed(Vector2 at, Vector2 middle, float radius) =>
        0.55f * Ramp(radius, radius / 2, Vector2.Distance(at, middle)) * OffPath(at, margin: 0.3f);

    /// <summary>
    /// The absolute height puts reeds on both sides of the waterline, thickest within 0.15 of it
    /// and gone at 0.3.
    /// </summary>
    private static float Reeds(Vector2 at) =>
        0.6f
        * Ramp(0.3f, 0.15f, MathF.Abs(HeightAt(at)))
        * Ramp(0.48f, 0.6f, Patches(at, 7, 17))
        * Ramp(4, 6, Vector2.Distance(at, Jetty));

    /// <summary>
    /// Trees begin at 1.08, outside the boundary and the hedge. The 0.05 lets a few grow between
    /// the groves. The margin must stay well below 6, as a Trail reports no distance beyond that.
    /// </summary>
    private static float Wood(Vector2 at) =>
        Ramp(1.08f, 1.2f, Remoteness(at)) * OffPath(at, margin: 2) * (0.05f + Ramp(0.4f, 0.55f, Patches(at, 34, 12)));

    /// <summary>Bushes show where the player's ground ends.</summary>
    private static float Hedge(Vector2 at) => Remoteness(at) is > 1.02f and < 1.07f ? OffPath(at, margin: 1) : 0;

    /// <summary>The terrain's own triangles, as far out as the camera can swing.</summary>
    private static MeshBuilder WalkedGround(Terrain terrain)
    {
        var ground = new MeshBuilder();
        float cell = terrain.Size / terrain.HeightCells;
        for (int i = 0; i < terrain.HeightCells * terrain.HeightCells; i++)
        {
            // Cells are numbered row by row, so the remainder gives x and the quotient z. Only
            // this low corner is tested, so the mesh ends in whole cells near 1.3 × 40 = 52 across
            // and 61 along.
            Vector2 at = terrain.Corner + cell * new Vector2(i % terrain.HeightCells, i / terrain.HeightCells);
            if (Remoteness(at) < 1.3f)
                ground.AddFace(Corner(at, 0, 0), Corner(at, 0, 1), Corner(at, 1, 1), Corner(at, 1, 0));
        }
        return ground;

        // The heights are read from the terrain and not from HeightAt, so that the player walks on
        // what is drawn. Neighbouring cells ask for the same points, which leaves no cracks.
        Vector3 Corner(Vector2 at, int x, int z)
        {
            at += cell * new Vector2(x, z);
            return new Vector3(at.X, terrain.GroundHeight(at), at.Y);
        }
    }

    /// <summary>
    /// A flat ring from radius 1 to 1.1 is stretched over the ellipse, so its inner edge follows a
    /// Remoteness of 1, up to the 48 straight sides. The band must stay wide enough that a fast
    /// step cannot cross it.
    /// </summary>
    private static MeshBuilder Boundary() =>
        Shapes.Lathe(48, new(1.1f, 0), new(1, 0)).Scale(Reach.X, 1, Reach.Y).Move(Middle.X, 0, Middle.Y);
}
