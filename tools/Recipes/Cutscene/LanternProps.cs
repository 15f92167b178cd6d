/*
 * Builds two cutscene meshes from primitive shapes. Make sets the cage on the pillar, passes the
 * joined shape through Flat and writes it as one mesh, while the halo goes out as a mesh of its
 * own. Add changes its builder in place, which is why the loops can drop its result.
 */
namespace Tolvara.Tools;

/// <summary>The props of the cutscene "The Lantern".</summary>
internal sealed class LanternProps : Recipe
{
    private const string Stone = "#c9bba6";
    private const string Wood = "#8a5a34";
    private const string Brass = "#e0a94a";

    public override void Make(RecipeOutput output)
    {
        // The cage is modelled from height 0, so this lift must match the 1.1 at which the
        // pillar's profile ends.
        output.Mesh("models/cutscene/lantern", Pillar().Add(Cage().Move(0, 1.1f, 0)).Flat());
        output.Mesh("models/cutscene/halo", Halo());
    }

    private static MeshBuilder Pillar() =>
        Shapes
            .Lathe(
                6,
                new(0.5f, 0),
                new(0.48f, 0.14f),
                new(0.33f, 0.17f),
                new(0.3f, 0.3f),
                new(0.15f, 0.38f),
                new(0.12f, 0.92f),
                new(0.33f, 1.04f),
                new(0.33f, 1.1f),
                new(0, 1.1f)
            )
            .Paint(Stone)
            .Add(Shapes.Cylinder(0.16f, 0.06f, 6).Move(0, 0.7f, 0).Paint(Brass));

    private static MeshBuilder Cage()
    {
        MeshBuilder roof = Shapes.Lathe(
            6,
            new(0, 0.5f),
            new(0.47f, 0.47f),
            new(0.46f, 0.52f),
            new(0.2f, 0.66f),
            new(0.04f, 0.86f),
            new(0, 0.86f)
        );
        MeshBuilder bowl = Shapes.Lathe(8, new(0.05f, 0), new(0.06f, 0.05f), new(0.14f, 0.12f), new(0, 0.1f));
        MeshBuilder cage = roof.Paint("#c9574a")
            .Add(bowl.Paint(Brass), Shapes.Sphere(0.06f, 6, 4).Move(0, 0.9f, 0).Paint(Brass));
        // Each post is moved out before it is turned, so the turn carries it round the axis, to
        // 45, 135, 225 and 315 degrees.
        for (int side = 0; side < 4; side++)
            cage.Add(Shapes.Box(0.045f, 0.5f, 0.045f).Move(0, 0.25f, 0.26f).Turn(0, 45 + side * 90, 0).Paint(Wood));
        return cage;
    }

    private static MeshBuilder Halo()
    {
        MeshBuilder halo = Shapes.Torus(0.48f, 0.007f, 40, 5);
        // The beads' offset repeats the ring's radius of 0.48; change both together.
        for (int bead = 0; bead < 6; bead++)
            halo.Add(Shapes.Sphere(0.025f, 6, 4).Move(0, 0, 0.48f).Turn(0, bead * 60, 0));
        return halo;
    }
}
