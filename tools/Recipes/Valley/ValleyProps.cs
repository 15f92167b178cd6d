/*
 * Makes the props that the village is furnished with, mostly as Structures that carry their own
 * barriers, glass and fittings. Larger props are put together from smaller ones through
 * Structure.Add, which turns and moves the fittings too: a jetty holds a lamp post, which holds a
 * lantern. Lengths, ground heights and random numbers come from the caller. Fence is the exception
 * to local placing, since it takes its posts where they stand.
 */
using static Tolvara.Tools.Carpentry;

namespace Tolvara.Tools;

/// <summary>The valley's smaller structures. Each stands on the origin and faces −Z.</summary>
internal static class ValleyProps
{
    /// <summary>Centred on its flame.</summary>
    public static Structure Lantern()
    {
        Structure lantern = new Structure().Show(
            Shapes.Cone(0.22f, 0.15f, 6).Move(0, 0.21f, 0).Flat().Paint(Iron),
            Shapes.Cylinder(0.12f, 0.04f, 6).Move(0, -0.16f, 0).Flat().Paint(Iron),
            Beam(new(0, 0.25f, 0), new(0, 0.42f, 0), 0.03f, Iron)
        );
        // The flame's housing goes into Glass and not Body, so that it is drawn with the parts
        // that glow. The light itself is left to the caller, who fits "valley/lamp" where it is
        // wanted.
        lantern.Glass.Add(Shapes.Cone(0.1f, 0.28f, 6, 0.15f).Flat());
        return lantern.Fit("valley/halo", default);
    }

    /// <summary>
    /// The post goes 1.5 below the origin, so that it still reaches down when it stands on a
    /// jetty's deck. The lantern's stem ends at 1.85 + 0.42 = 2.27, inside the arm.
    /// </summary>
    public static Structure LampPost() =>
        new Structure()
            .Show(
                Beam(new(0, -1.5f, 0), new(0, 2.45f, 0), 0.14f),
                Beam(new(0, 2.3f, 0.15f), new(0, 2.3f, -0.7f), 0.1f),
                Beam(new(0, 1.9f, 0), new(0, 2.3f, -0.36f), 0.07f)
            )
            .Add(Lantern().Fit("valley/lamp", default), new(0, 1.85f, -0.58f))
            .BarCircle(0.08f);

    /// <summary>
    /// The legs start 0.2 below the origin, so that slightly uneven ground leaves no gap under
    /// them.
    /// </summary>
    public static Structure Bench() =>
        new Structure()
            .Show(
                Block(Wood, new(1.5f, 0.07f, 0.45f), new(0, 0.4f, 0)),
                Block(Wood, new(1.5f, 0.22f, 0.05f), new(0, 0.74f, 0.2f))
            )
            .Show(
                ((float[])[-0.6f, 0.6f]).SelectMany(x =>
                    new[]
                    {
                        Beam(new(x, -0.2f, -0.16f), new(x, 0.38f, -0.16f), 0.08f),
                        Beam(new(x, -0.2f, 0.25f), new(x, 0.85f, 0.25f), 0.08f),
                    }
                )
            )
            .BarBox(1.4f, 0.4f);

    /// <summary>
    /// The outline ends at radius 0, which closes the lid, a little below the rim. The hoops have
    /// the same 10 sides as the staves and a slightly larger radius, so they stay just outside
    /// them.
    /// </summary>
    public static Structure Barrel() =>
        new Structure()
            .Show(
                Shapes
                    .Lathe(10, new(0.29f, -0.1f), new(0.37f, 0.28f), new(0.37f, 0.55f), new(0.3f, 0.85f), new(0, 0.83f))
                    .Flat()
                    .Paint(Wood)
            )
            .Show(
                ((float[])[0.24f, 0.6f]).Select(height =>
                    Shapes.Cylinder(0.378f, 0.06f, 10).Move(0, height, 0).Paint(Iron)
                )
            )
            .BarCircle(0.35f);

    /// <summary>Runs from the origin along +Z, with its deck at height 0.</summary>
    public static Structure Jetty(float length, Rng rng)
    {
        const float Width = 1.9f;
        Structure jetty = new Structure().Show(Boards(Width, length, rng).Move(0, 0, length / 2));
        // The walked surface starts flush with the shore end and stops 0.2 short of the far end
        // and 0.1 short of the sides, so the player stays off the edge.
        jetty.Floor.Add(Shapes.Grid(Width - 0.2f, length - 0.2f).Move(0, 0, length / 2 - 0.1f));
        foreach (float x in (float[])[-Width / 2, Width / 2])
        {
            jetty.Show(Beam(new(x * 0.8f, -0.15f, 0), new(x * 0.8f, -0.15f, length), 0.16f));
            // Posts are counted back from the far end, which therefore has a pair at any length
            // above 1.2. A length of 8 puts them at 7.8, 5.4 and 3.
            for (float z = length - 0.2f; z > 1; z -= 2.4f)
                jetty.Show(Shapes.Cylinder(0.11f, 3, 7).Move(x, rng.Range(-1.15f, -1), z).Flat().Paint(DarkWood));
        }
        // A yaw of 90 swings the arm from −Z to −X, so the lamp hangs over the deck and not over
        // the water.
        return jetty.Add(LampPost(), new(Width / 2 - 0.1f, 0, length - 0.6f), 90);
    }

    /// <summary>With its waterline at height 0.</summary>
    public static MeshBuilder Boat()
    {
        MeshBuilder hull = Shapes.Sheet(10, 6, Plank).Flat();
        // The sheet has one side only, so an inverted copy serves as the inside. The copy is taken
        // before the hull gets its outer colours.
        return hull.Copy()
            .Invert()
            .Paint(Wood)
            .Add(
                hull.Paint(vertex => Color.FromHex(vertex.Position.Y > 0.3f ? Plaster : "#d8563f")),
                Shapes.Disc(1, 10).Scale(0.42f, 1, 1.05f).Move(0, 0.08f, 0).Paint(DarkWood),
                Block(Plaster, new(1, 0.05f, 0.26f), new(0, 0.26f, 0.4f)),
                Block(Plaster, new(0.95f, 0.05f, 0.26f), new(0, 0.26f, -0.55f))
            );

        static Vector3 Plank(float along, float around)
        {
            // Fullness is 0 at both ends and 1 amidships. Max guards against a rounding error just
            // below 0, of which a fractional power would be NaN; the root below needs the same
            // care.
            float fullness = MathF.Pow(MathF.Max(float.SinPi(along), 0), 0.6f);
            (float sin, float cos) = float.SinCosPi(around);
            // The sides dip from 0.5 at the ends to 0.36 amidships, where the keel is at 0.5 −
            // 0.14 − 0.55 = −0.19, under the waterline.
            return new(
                0.62f * fullness * cos,
                0.5f - 0.14f * fullness - 0.55f * fullness * MathF.Sqrt(MathF.Max(sin, 0)),
                3 * (0.5f - along)
            );
        }
    }

    /// <summary>A rail fence through points on the ground, in world space.</summary>
    public static Structure Fence(Vector3[] posts)
    {
        Structure fence = new Structure().Show(
            posts.Select(post => Beam(post - Vector3.Up * 0.2f, post + Vector3.Up * 0.92f, 0.13f, "#a87546"))
        );
        foreach (var (from, to) in posts.Zip(posts.Skip(1)))
        {
            Vector3 along = to - from;
            // The barrier is made along Z and turned to the rail: a step of (1, 0, 1) gives 45
            // degrees. It reaches 0.28 past both posts, so neighbouring bays overlap at a corner.
            // Fewer than two posts give no bays, and a closed fence must repeat its first post.
            fence
                .Show(
                    ((float[])[0.38f, 0.72f]).Select(height =>
                        Beam(from + Vector3.Up * height, to + Vector3.Up * height, 0.08f, "#d9b683")
                    )
                )
                .Add(
                    new Structure().BarBox(0.1f, along.Length()),
                    (from + to) / 2,
                    MathF.Atan2(along.X, along.Z) * Maths.RadToDeg
                );
        }
        return fence;
    }

    /// <summary>
    /// Pointers are made with their tips towards +X. Yaws of −15 and 195 send them to opposite
    /// sides, both leaning 15 degrees towards +Z.
    /// </summary>
    public static Structure Signpost() =>
        new Structure()
            .Show(Beam(new(0, -0.2f, 0), new(0, 1.6f, 0), 0.12f), Pointer(Teal).Turn(0, -15, 4).Move(0, 1.35f, 0))
            .Show(Pointer("#e2a04c").Turn(0, 195, -3).Move(0, 1.03f, 0))
            .BarCircle(0.08f);

    public static Structure Mill()
    {
        const float Scale = 2.3f;
        // The tower is enlarged from its own smaller measure, so the sails need both their
        // position and their size multiplied by Scale. The pane below is given in final measures
        // and must be adjusted by hand if Scale changes.
        Structure mill = new Structure()
            .Show(
                BoardBuildings.MillTower().Scale(Scale),
                Shapes.Cylinder(1.15f * Scale, 1.2f, 8).Move(0, -0.5f, 0).Flat().Paint(Stone)
            )
            .Fit("valley/sails", new Vector3(0, 2.35f, -1.2f) * Scale, Scale)
            .BarCircle(1.15f * Scale);
        mill.Glass.Add(Shapes.Box(0.55f, 0.75f, 0.3f).Move(0, 3.2f, -1.85f));
        mill.Hull.Add(Shapes.Cylinder(1.1f * Scale, 14, 8));
        return mill;
    }

    /// <summary>Rows of cabbages and pumpkins.</summary>
    public static Structure Garden(Func<Vector2, float> heightAt, Rng rng)
    {
        var garden = new Structure();
        for (int i = 0; i < 15; i++)
        {
            // Five columns and three rows are centred on the origin, with x from −1.9 to 1.9. The
            // same offsets go to heightAt, which must therefore expect places relative to the
            // garden's middle.
            var at = new Vector2((i % 5 - 2) * 0.95f, (i / 5 - 1) * 1.15f);
            MeshBuilder crop = Shapes.Sphere(rng.Range(0.22f, 0.33f), 7, 4).Scale(1, 0.75f, 1).Flat();
            if (i / 5 == 1)
                crop.Paint("#9fd27a");
            else
                crop.Paint("#f08a2e").Add(Beam(default, new(0.04f, 0.32f, 0), 0.06f, "#4f7d3a"));
            garden.Show(crop.Turn(0, rng.Range(0f, 90f), 0).Move(at.X, heightAt(at) + 0.15f, at.Y));
        }
        return garden.BarBox(4.2f, 2.7f);
    }

    /// <summary>Rings of flagstones.</summary>
    public static Structure Paving(int rings, Rng rng)
    {
        var paving = new Structure();
        for (int ring = 0; ring < rings; ring++)
        {
            // Six more stones for each ring keep the gaps even, as the circumference grows at the
            // same rate. Ring 0 would come to none, so it is given its one middle stone: three
            // rings make 1 + 6 + 12 = 19.
            int count = Math.Max(1, 6 * ring);
            // The first turn spins a stone about its own centre; the second, after the move,
            // carries it around the ring. The 17 degrees for each ring keep the joints from lining
            // up.
            for (int i = 0; i < count; i++)
                paving.Show(
                    Shapes
                        .Cone(rng.Range(0.3f, 0.36f), 0.1f, 6, 0.27f)
                        .Keep(face => face.Y > -0.04f)
                        .Turn(0, rng.Range(0f, 60f), 0)
                        .Move(0, -0.03f, 0.66f * ring)
                        .Turn(0, 360f * i / count + 17 * ring, 0)
                        .Flat()
                        .Paint(SkyIsland.Blend("#b3a697", "#dccfb8", rng.NextFloat()))
                );
        }
        return paving;
    }

    private static MeshBuilder Pointer(string hex) =>
        Shapes
            .Prism(0.16f, new(-0.25f, -0.11f), new(-0.25f, 0.11f), new(0.55f, 0.11f), new(0.72f, 0), new(0.55f, -0.11f))
            .Paint(hex);
}
