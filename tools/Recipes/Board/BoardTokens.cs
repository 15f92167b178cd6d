/*
 * Writes the two halves of a board cell and eight floating tokens, each as its own mesh. Make
 * builds the simple ones in place and calls a helper for the others. Helpers model about the
 * origin and return a fresh mesh, so two calls can be posed apart, as for the arrows and the
 * swords. Symmetric parts are made once and mirrored with a negative scale on a copy, because the
 * mesh operations change the mesh they are called on.
 */
namespace Tolvara.Tools;

/// <summary>The cells of the board, and the tokens that float over them to tell what they do.</summary>
internal sealed class BoardTokens : Recipe
{
    private const string Gold = "#ffc93c";
    private const string Steel = "#b4c2d8";

    public override void Make(RecipeOutput output)
    {
        // The profile stops at radius 0.6 and leaves a hole, which the top covers: that one is
        // 0.72 wide, starts at 0.1, below the base's surface at 0.19, and ends above it at 0.28.
        // Their radii and heights must change together.
        output.Mesh(
            "models/board/cell-base",
            Shapes.Lathe(20, new(0.9f, 0), new(0.9f, 0.12f), new(0.84f, 0.19f), new(0.6f, 0.19f)).Paint("#fff0d4")
        );
        output.Mesh(
            "models/board/cell-top",
            Shapes.Lathe(20, new(0.72f, 0.1f), new(0.72f, 0.23f), new(0.66f, 0.28f), new(0.6f, 0.28f), new(0, 0.28f))
        );
        output.Mesh("models/board/star", Star());
        output.Mesh("models/board/chest", Chest());
        output.Mesh(
            "models/board/arrows",
            Chevron().Move(0, 0, -0.22f).Add(Chevron().Move(0, 0, 0.16f)).Paint("#fffaf0")
        );
        // The second sword is shifted by 0.06, so the crossed blades do not lie in one plane.
        output.Mesh("models/board/swords", Sword().Turn(0, 0, 38).Add(Sword().Turn(0, 0, -38).Move(0, 0, 0.06f)));
        output.Mesh("models/board/lock", Padlock());
        output.Mesh("models/board/portal", Shapes.Torus(0.42f, 0.08f, 7, 4).Flat().Turn(90, 0, 0).Paint("#e6d0ff"));
        output.Mesh("models/board/gem", Shapes.Lathe(6, new(0, -0.42f), new(0.27f, 0.05f), new(0, 0.42f)).Flat());
        output.Mesh("models/board/flag", Flag());
    }

    private static MeshBuilder Star()
    {
        var rim = BoardBuildings.Star(5, 0.42f, 0.21f);
        var front = new MeshBuilder();
        // Makes a fan of ten triangles from a raised middle to the rim. The remainder joins the
        // last rim point, 9, back to 0. The faces take their winding from the clockwise order of
        // the rim.
        for (var i = 0; i < rim.Length; i++)
            front.AddFace(Vector3.Back * 0.15f, rim[i].WithZ(), rim[(i + 1) % rim.Length].WithZ());
        return front.Add(front.Copy().Scale(1, 1, -1)).Paint(Gold);
    }

    private static MeshBuilder Chest()
    {
        // The cylinder's radius is half the box's depth and its axis lies at the box's top, so the
        // lower half is hidden inside and the upper half forms a rounded lid.
        var lid = Shapes.Cylinder(0.26f, 0.76f, 10).Turn(0, 0, 90).Move(0, 0.06f, 0);
        var chest = Shapes.Box(0.76f, 0.36f, 0.52f).Move(0, -0.12f, 0).Add(lid).Paint("#a35f30");
        // A band is the whole chest squeezed to 0.14 of its width and slightly enlarged otherwise,
        // so it follows the outline and stands just proud of it. It must be copied before anything
        // is added to the chest.
        var band = chest.Copy().Scale(0.14f, 1.07f, 1.08f).Paint(Gold);
        return chest.Add(
            band.Copy().Move(0.26f, 0, 0),
            band.Move(-0.26f, 0, 0),
            Shapes.Box(0.14f, 0.18f, 0.06f).Move(0, 0.02f, -0.27f).Paint(Gold)
        );
    }

    private static MeshBuilder Chevron()
    {
        var arm = Shapes.RoundedBox(0.17f, 0.1f, 0.56f, 0.04f, 1).Turn(0, 50, 0).Move(-0.16f, 0, 0);
        return arm.Add(arm.Copy().Scale(-1, 1, 1));
    }

    /// <summary>
    /// Four sides squeezed in Z give a blade with a diamond section. Squeezing before the hilt is
    /// added leaves the hilt round.
    /// </summary>
    private static MeshBuilder Sword() =>
        Shapes
            .Lathe(4, new(0.09f, -0.28f), new(0.1f, 0.48f), new(0, 0.68f))
            .Scale(1, 1, 0.4f)
            .Flat()
            .Paint(Steel)
            .Add(
                Shapes.Capsule(0.055f, 0.42f, 6, 2).Turn(0, 0, 90).Move(0, -0.28f, 0).Paint(Gold),
                Shapes.Capsule(0.05f, 0.32f, 6, 2).Move(0, -0.44f, 0).Paint("#6b4226")
            );

    /// <summary>
    /// The shackle is a full ring whose lower half disappears in the body. The keyhole reaches z =
    /// -0.15, past the front at -0.12, and so shows.
    /// </summary>
    private static MeshBuilder Padlock() =>
        Shapes
            .RoundedBox(0.56f, 0.44f, 0.24f, 0.08f)
            .Move(0, -0.1f, 0)
            .Paint(Gold)
            .Add(
                Shapes.Torus(0.18f, 0.05f, 14, 6).Turn(90, 0, 0).Scale(1, 1.3f, 1).Move(0, 0.16f, 0).Paint(Steel),
                Shapes.Capsule(0.05f, 0.2f, 6, 2).Move(0, -0.1f, -0.1f).Paint("#4a2f20")
            );

    private static MeshBuilder Flag() =>
        Shapes
            .Capsule(0.04f, 1.5f, 6, 2)
            .Paint("#7a4c2e")
            .Add(
                Shapes.Prism(0.04f, new(0, 0.15f), new(0, 0.68f), new(0.75f, 0.42f)).Paint("#e8503f"),
                Shapes.Sphere(0.08f, 8, 4).Move(0, 0.76f, 0).Paint(Gold)
            );
}
