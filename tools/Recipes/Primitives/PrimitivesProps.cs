/*
 * Builds the scene's meshes by shaping, moving and painting simple solids and joining them.
 * Builders are changed in place and also returned, so calls chain and a part must be painted
 * before it joins others of another colour. The helpers share one noise function and one wood
 * colour, and the heights are chosen so that parts rest on or sink slightly into each other.
 */
namespace Tolvara.Tools;

/// <summary>The island of the primitives scene, and the vertex-coloured things that stand on it.</summary>
internal sealed class PrimitivesProps : Recipe
{
    private const string Wood = "#a9713f";

    public override void Make(RecipeOutput output)
    {
        output.Mesh("primitives/island", Island());
        // Texture coordinates are the position in the plane, so the paving keeps its scale
        // whatever the disc's radius.
        output.Mesh(
            "primitives/plaza",
            Shapes.Disc(3.9f, sides: 48).Edit(vertex => vertex with { Uv = vertex.Position.XZ })
        );
        output.Mesh("primitives/compass", Compass());
        output.Mesh("primitives/easel", Easel());
        output.Mesh("primitives/tree", Tree());
        output.Mesh("primitives/cloud", Cloud());
        output.Mesh(
            "primitives/gem",
            Shapes.Lathe(5, new(0, -0.17f), new(0.12f, 0.03f), new(0.07f, 0.12f), new(0, 0.12f)).Flat()
        );
        output.Mesh("primitives/hoop", Shapes.Torus(0.55f, 0.19f, 36, 14).Paint(vertex => Hue(vertex.Position.XZ)));
        // The blend takes the cone as centred on its origin: a height of -0.75 gives 0 and 0.75
        // gives 1.
        output.Mesh(
            "primitives/spire",
            Shapes
                .Cone(0.55f, 1.5f, sides: 8)
                .Flat()
                .Paint(vertex => SkyIsland.Blend("#e8564a", "#ffd35c", vertex.Position.Y / 1.5f + 0.5f))
        );
    }

    /// <summary>
    /// The angle divided by a full turn lies between -0.5 and 0.5, and the shift brings it to 0 to
    /// 1. The +X direction gets hue 0.5.
    /// </summary>
    private static Color Hue(Vector2 direction) =>
        Color.FromHsv(MathF.Atan2(direction.Y, direction.X) / MathF.Tau + 0.5f, 0.62f, 0.97f);

    /// <summary>
    /// The offset of 20 keeps both coordinates positive over the whole island.
    /// </summary>
    private static float Wobble(Vector3 place) => Noise.Perlin(place.X * 0.7f + place.Y + 20, place.Z * 0.7f + 20);

    private static MeshBuilder Island()
    {
        // Stretches only sideways, so heights stay level. The amount depends on position alone, so
        // rock and turf bulge alike where they meet.
        static Vector3 Roughen(Vector3 place) =>
            place * new Vector3(0.9f + 0.2f * Wobble(place), 1, 0.9f + 0.2f * Wobble(place));
        var rock = Shapes
            .Lathe(22, new(0, -4.5f), new(3, -3), new(5.2f, -1.6f), new(6.3f, -0.4f))
            .Deform(Roughen)
            .Flat();
        var turf = Shapes
            .Lathe(22, new(5.6f, -0.6f), new(6.7f, -0.45f), new(6.5f, -0.12f), new(5, -0.08f), new(0, -0.08f))
            .Deform(Roughen)
            .Flat();
        // Rock blends from the first colour at a height of -3 to the second at 0. The ring spans
        // radii 3.84 to 4.06 and so covers the plaza's edge at 3.9.
        return rock.Paint(vertex => SkyIsland.Blend("#7d5b4c", "#c79a68", 1 + vertex.Position.Y / 3))
            .Add(turf.Paint(vertex => SkyIsland.Blend("#5fa84a", "#a5cf5c", Wobble(vertex.Position))))
            .Add(Shapes.Torus(3.95f, 0.11f, 48, 6).Move(0, -0.02f, 0).Paint("#f3e3c3"));
    }

    /// <summary>A letter F with the three axes. It reads wrong under any mirroring: red is +X, green +Y and blue +Z.</summary>
    private static MeshBuilder Compass()
    {
        // Takes the left and bottom edges rather than the centre: the top bar starts at 1.28 and
        // ends at 1.6, flush with the upright.
        static MeshBuilder Bar(float width, float height, float left, float bottom) =>
            Shapes.RoundedBox(width, height, 0.3f, 0.06f).Move(left + width / 2, bottom + height / 2, 0);
        static MeshBuilder Arrow(string color) =>
            Shapes
                .Cylinder(0.05f, 1.1f)
                .Move(0, 0.55f, 0)
                .Add(Shapes.Cone(0.14f, 0.32f).Move(0, 1.25f, 0))
                .Paint(color);

        var letter = Bar(0.32f, 1.6f, 0, 0)
            .Add(Bar(1.05f, 0.32f, 0, 1.28f), Bar(0.8f, 0.3f, 0, 0.66f))
            .Paint("#ffb52e");
        // Arrows are built pointing up, so only the other two are turned.
        var axes = Arrow("#3dbb58")
            .Add(Arrow("#e5392f").Turn(0, 0, -90), Arrow("#3a78e8").Turn(90, 0, 0), Shapes.Sphere(0.11f));
        var plinth = Shapes
            .Cylinder(1.35f, 0.16f, 32)
            .Move(0, 0.08f, 0)
            .Paint("#5a9aa3")
            .Add(Shapes.Cylinder(1.15f, 0.2f, 32).Move(0, 0.26f, 0).Paint("#f7eedb"));
        // The plinth's top is at 0.36, where the letter stands. The axes sit 0.11 higher, the
        // radius of their ball.
        return plinth.Add(letter.Move(-0.35f, 0.36f, 0.1f), axes.Move(-0.72f, 0.47f, -0.55f));
    }

    private static MeshBuilder Easel()
    {
        static MeshBuilder Post(float x) =>
            Shapes.RoundedBox(0.16f, 3, 0.16f, 0.04f).Move(x, 1.4f, 0.14f).Paint("#8a5a34");
        // Posts reach from 0.1 below the ground to 2.9, and overlap the board's back by 0.01 so
        // that no gap shows.
        return Shapes.RoundedBox(2.9f, 2, 0.14f, 0.06f).Move(0, 1.85f, 0).Paint(Wood).Add(Post(-1.1f), Post(1.1f));
    }

    private static MeshBuilder Tree()
    {
        var tree = Shapes.Cone(0.18f, 1, sides: 6, topRadius: 0.12f).Move(0, 0.4f, 0).Paint(Wood);
        // Each tier is narrower and turned 25 degrees, about half of one of its seven sides, so
        // the edges do not line up.
        for (int tier = 0; tier < 3; tier++)
            tree.Add(
                Shapes
                    .Cone(0.95f - 0.22f * tier, 1.15f, sides: 7)
                    .Turn(0, tier * 25, 0)
                    .Move(0, 1.25f + 0.58f * tier, 0)
                    .Paint(SkyIsland.Blend("#35875a", "#74bd62", tier / 2f))
            );
        return tree.Flat();
    }

    private static MeshBuilder Cloud()
    {
        static MeshBuilder Puff(float radius, float x, float y) =>
            Shapes.Sphere(radius, sides: 12, rings: 8).Move(x, y, 0);
        // Scaling comes after joining, so it flattens the puffs and their offsets together.
        return Puff(1, 0, 0.2f)
            .Add(Puff(0.75f, -1.1f, -0.05f), Puff(0.8f, 1.1f, 0), Puff(0.5f, 1.95f, -0.2f))
            .Scale(1, 0.65f, 0.9f);
    }
}
