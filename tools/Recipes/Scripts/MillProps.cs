/*
 * Builds eight meshes out of simple shapes, one method for each, with the fence and the flowers
 * joined into the meadow. A builder is changed in place by Add, so a part that is used more than
 * once is copied first. Paint colours what the builder holds at that moment, which is why parts
 * are painted before others of a different colour are added. Moves and turns are about the origin,
 * so their order decides where a part ends up and what it will later swing around.
 */
namespace Tolvara.Tools;

/// <summary>The windmill, belfry, sheep and balloon that the scripts scene sets moving. Each moving part has its pivot at its origin.</summary>
internal sealed class MillProps : Recipe
{
    private const string Wood = "#a9713f";
    private const string DarkWood = "#7a4d2c";
    private const string Plaster = "#f6e7cb";
    private const string Tiles = "#d9573f";
    private const string Wool = "#fff8ec";
    private const string Soot = "#4a3a44";

    public override void Make(RecipeOutput output)
    {
        output.Mesh("mill/meshes/meadow", Meadow());
        output.Mesh("mill/meshes/tower", Tower());
        output.Mesh("mill/meshes/sails", Sails());
        output.Mesh("mill/meshes/belfry", Belfry());
        output.Mesh("mill/meshes/bell", Bell());
        output.Mesh("mill/meshes/sheep", Sheep());
        output.Mesh("mill/meshes/sack", Sack());
        output.Mesh("mill/meshes/balloon", Balloon());
    }

    private static MeshBuilder Beam(float width, float height, float depth) =>
        Shapes.RoundedBox(width, height, depth, 0.025f, steps: 1);

    private static MeshBuilder Meadow()
    {
        // Serves both the outline and the colour of the turf, so the two vary together.
        static float Patch(Vector3 place) => Noise.Perlin(place.X * 0.5f + 9, place.Z * 0.5f + 9);
        // Stretches X and Z by the same factor, from 0.92 to 1.08 for noise from 0 to 1, and
        // leaves heights alone, so that the top stays level.
        static Vector3 Roughen(Vector3 place) =>
            place * new Vector3(0.92f + 0.16f * Patch(place), 1, 0.92f + 0.16f * Patch(place));

        var rock = Shapes
            .Lathe(20, new(0, -5), new(2.6f, -3.6f), new(4.8f, -2), new(6.1f, -0.4f))
            .Deform(Roughen)
            .Flat();
        // The profile starts inside the rock and reaches out to 6.5, past the rock's rim at 6.1,
        // so the turf hides the rock's open top.
        var turf = Shapes
            .Lathe(20, new(5.5f, -0.6f), new(6.5f, -0.42f), new(6.3f, -0.04f), new(4.5f, 0), new(2.5f, 0), new(0, 0))
            .Deform(Roughen)
            .Flat();
        // The disc is laid 0.01 above the turf to keep the two surfaces from flickering through
        // each other. It reaches about 3.7 from the middle, within the part of the turf that is
        // level.
        return rock.Paint(vertex =>
                Color.Lerp(Color.FromHex("#8a6450"), Color.FromHex("#d3a672"), 1 + vertex.Position.Y / 3)
            )
            .Add(
                turf.Paint(vertex =>
                    Color.Lerp(Color.FromHex("#63ab4c"), Color.FromHex("#b1d360"), Patch(vertex.Position))
                )
            )
            .Add(Shapes.Disc(1.9f, 12).Move(-1.2f, 0.01f, 1.3f).Paint("#e3c48e"), Fence(), Flowers());
    }

    private static MeshBuilder Fence()
    {
        var fence = new MeshBuilder();
        // Eleven posts stand at 20, 32 and so on to 140 degrees. The step has to land on 140
        // exactly, because that post is the one left without rails.
        for (int degrees = 20; degrees <= 140; degrees += 12)
        {
            var panel = Beam(0.12f, 0.7f, 0.12f).Move(0, 0.33f, 0);
            // The rails bridge the straight gap between posts: 2 * 5.5 * sin(6°) is about 1.15,
            // their length, and 6 degrees is half the step. A change of radius or step needs a new
            // length and turn.
            if (degrees < 140)
                panel.Add(
                    new[] { 0.24f, 0.52f }.Select(y => Beam(1.15f, 0.07f, 0.06f).Move(0.57f, y, 0).Turn(0, 6, 0))
                );
            fence.Add(panel.Move(0, 0, 5.5f).Turn(0, degrees, 0));
        }
        return fence.Paint(Plaster);
    }

    private static MeshBuilder Flowers()
    {
        string[] colors = ["#fff4e4", "#ffc875", "#f2765c", "#b995e8"];
        // The fixed seed gives the same flowers on each run. Every flower draws its distance and
        // then its angle, so another draw in between would move those that follow.
        var rng = new Rng(4);
        return new MeshBuilder().Add(
            Enumerable
                .Range(0, 70)
                .Select(i =>
                    Shapes
                        .Sphere(0.06f, sides: 5, rings: 3)
                        .Move(0, 0.05f, rng.Range(2.6f, 5.6f))
                        .Turn(0, rng.Range(0f, 360f), 0)
                        .Paint(colors[i % colors.Length])
                )
        );
    }

    private static MeshBuilder Tower()
    {
        var plinth = Shapes.Cone(1.3f, 0.5f, sides: 8, topRadius: 1.2f).Move(0, 0.25f, 0).Paint("#a99b95");
        var walls = Shapes.Cone(1.15f, 2.6f, sides: 8, topRadius: 0.78f).Move(0, 1.8f, 0).Paint(Plaster);
        var roof = Shapes.Lathe(8, new(0, 3.05f), new(1.05f, 3.05f), new(0.7f, 3.75f), new(0, 4.3f)).Paint(Tiles);
        // The turn is half of one of the eight sides, 45 / 2 degrees. It comes before the door,
        // window and axle are added, so that these stay square to the -Z side.
        return plinth
            .Add(walls, roof)
            .Flat()
            .Turn(0, 22.5f, 0)
            .Add(Shapes.RoundedBox(0.6f, 1.1f, 0.4f, 0.12f).Move(0, 0.55f, -1.05f).Paint(DarkWood))
            .Add(Shapes.RoundedBox(0.34f, 0.42f, 0.3f, 0.1f).Move(0, 1.85f, -0.8f).Paint("#6fb2f0"))
            .Add(Shapes.Cylinder(0.1f, 0.9f, 8).Turn(90, 0, 0).Move(0, 3.2f, -0.95f).Paint(DarkWood));
    }

    private static MeshBuilder Sails()
    {
        // The arm runs from the hub at 0 out to 2.1. The cloth lies to one side of it and spans
        // 0.55 to 2.05, the heights of the first and the last rung.
        var sail = Beam(0.09f, 2.1f, 0.09f)
            .Move(0, 1.05f, 0)
            .Paint(DarkWood)
            .Add(Shapes.Box(0.52f, 1.5f, 0.03f).Move(0.3f, 1.3f, 0.03f).Paint(Wool))
            .Add(
                Enumerable
                    .Range(0, 4)
                    .Select(rung => Beam(0.62f, 0.055f, 0.06f).Move(0.3f, 0.55f + rung * 0.5f, 0).Paint(Wood))
            );
        // Each arm turns its own copy, so the angles count from the unturned sail: 0, 90, 180 and
        // 270.
        return Shapes
            .Sphere(0.18f, 8, 5)
            .Paint(Tiles)
            .Add(Enumerable.Range(0, 4).Select(i => sail.Copy().Turn(0, 0, i * 90)));
    }

    private static MeshBuilder Belfry() =>
        Beam(1.3f, 0.12f, 0.12f)
            .Move(0, 1.75f, 0)
            .Add(new[] { -0.55f, 0.55f }.Select(x => Beam(0.14f, 2, 0.14f).Move(x, 1, 0)))
            .Paint(Wood)
            .Add(Shapes.Prism(0.8f, new(-0.9f, 1.95f), new(0, 2.5f), new(0.9f, 1.95f)).Paint("#4fa79c"));

    /// <summary>
    /// The crown is just below the origin and the clapper's tip at -0.71, so a turn about the
    /// origin makes the bell swing as if hung there.
    /// </summary>
    private static MeshBuilder Bell() =>
        Shapes
            .Lathe(
                12,
                new(0, -0.5f),
                new(0.33f, -0.62f),
                new(0.24f, -0.46f),
                new(0.2f, -0.22f),
                new(0.1f, -0.1f),
                new(0, -0.04f)
            )
            .Paint("#ffc24a")
            .Add(Shapes.Sphere(0.07f, 6, 4).Move(0, -0.64f, 0).Paint(Soot));

    private static MeshBuilder Sheep()
    {
        static MeshBuilder Ball(float radius, float x, float y, float z) => Shapes.Sphere(radius, 8, 5).Move(x, y, z);

        // One half of what comes in pairs, at positive X, with the feet at height 0. The ear is
        // scaled while still at the origin, as scaling it after the move would shift its place
        // too.
        var side = Shapes
            .Cylinder(0.045f, 0.26f, 6)
            .Move(0.14f, 0.13f, 0.17f)
            .Add(
                Shapes.Cylinder(0.045f, 0.26f, 6).Move(0.14f, 0.13f, -0.17f),
                Ball(0.05f, 0, 0, 0).Scale(1.9f, 0.8f, 1).Move(0.17f, 0.6f, 0.4f)
            )
            .Paint(Soot)
            .Add(
                Ball(0.22f, 0.11f, 0.43f, 0.15f)
                    .Add(Ball(0.22f, 0.11f, 0.43f, -0.16f), Ball(0.028f, 0.07f, 0.58f, 0.57f))
                    .Paint(Wool)
            );
        // Parts on the middle line are added once here; the side is then added as it is and again
        // mirrored in X.
        return Ball(0.25f, 0, 0.52f, 0)
            .Add(Ball(0.1f, 0, 0.67f, 0.41f), Ball(0.08f, 0, 0.5f, -0.38f))
            .Paint(Wool)
            .Add(
                Ball(0.14f, 0, 0, 0).Scale(0.95f, 1, 1.2f).Move(0, 0.53f, 0.45f).Paint(Soot),
                side,
                side.Copy().Scale(-1, 1, 1)
            );
    }

    /// <summary>
    /// The profile is narrowest, 0.06, at height 0.48, where the ring is tied round it, and flares
    /// again above.
    /// </summary>
    private static MeshBuilder Sack() =>
        Shapes
            .Lathe(
                8,
                new(0, 0),
                new(0.2f, 0.02f),
                new(0.25f, 0.2f),
                new(0.18f, 0.4f),
                new(0.06f, 0.48f),
                new(0.13f, 0.58f),
                new(0, 0.55f)
            )
            .Paint("#f0d9a8")
            .Add(Shapes.Torus(0.07f, 0.025f, 8, 4).Move(0, 0.48f, 0).Paint(Tiles));

    // Pale, so that a script's tint shows.
    private static MeshBuilder Balloon()
    {
        var envelope = Shapes
            .Lathe(
                12,
                new(0.16f, 0.55f),
                new(0.5f, 0.95f),
                new(0.72f, 1.4f),
                new(0.66f, 1.8f),
                new(0.38f, 2.08f),
                new(0, 2.16f)
            )
            .Flat();
        // The sine changes sign every 30 degrees, the width of one of the envelope's twelve sides,
        // so six light stripes alternate with six dark ones.
        static bool IsStripe(Vector3 centre) => MathF.Sin(MathF.Atan2(centre.Z, centre.X) * 6) > 0;
        // Keep drops the other facets, so the light stripes are cut from a copy while the envelope
        // is still whole for the dark ones. The ropes run from 0.2 to 0.6 and so reach from inside
        // the basket into the envelope's mouth at 0.55.
        return envelope
            .Copy()
            .Keep(IsStripe)
            .Paint("#ffffff")
            .Add(envelope.Keep(centre => !IsStripe(centre)).Paint("#d2c4bc"))
            .Add(Shapes.RoundedBox(0.3f, 0.24f, 0.3f, 0.04f).Move(0, 0.12f, 0).Paint(Wood))
            .Add(
                Enumerable
                    .Range(0, 4)
                    .Select(i =>
                        Shapes.Cylinder(0.012f, 0.4f, 4).Move(0.11f, 0.4f, 0.11f).Turn(0, i * 90, 0).Paint(DarkWood)
                    )
            );
    }
}
