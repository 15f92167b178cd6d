/*
 * Generates floating land and the trees, plants, rocks and clouds that go with it. Land shapes its
 * outline from the seed alone, while the props draw size, turn and some colours from one shared
 * random stream. The same seed therefore gives the same props only if the calls come in the same
 * order. Scatter calls a prop method once per accepted spot and moves the result there, which
 * relies on props standing on the origin. Clump and Jitter supply the uneven surfaces, and Vary
 * finishes each prop except the cloud, which scales itself.
 */
namespace Tolvara.Tools;

/// <summary>A meadow that floats in the sky, and what grows on it. Each prop stands on the origin.</summary>
internal sealed class SkyIsland(int seed)
{
    private static readonly string[] s_leaves = ["#f59ab0", "#7cc24a", "#4c9f4a", "#62b043", "#f0a04a"];
    private static readonly string[] s_petals = ["#fff6e6", "#ffd84d", "#ff8fa3", "#c9a0ff"];

    private readonly Rng _rng = new(seed);

    /// <summary>The land, with its level top at height 0 and the given half widths.</summary>
    public MeshBuilder Land(float radiusX, float radiusZ)
    {
        // A half width of 13.2 gives 52 sides, while the small islets get the minimum of 12.
        var (depth, sides) = (0.75f * radiusZ, Math.Clamp((int)(radiusX * 4), 12, 56));
        // Nine rings from radius 0.97 to 0 at height 0. The flat top needs them because colour is
        // set per vertex and would otherwise have nowhere to vary.
        Vector2[] top = [.. Enumerable.Range(0, 9).Select(i => new Vector2(0.97f * (1 - i / 8f), 0))];
        // Radii are shares of the half widths until Spread stretches them; heights are already
        // final, so the turf is equally thick on islands of any size.
        var turf = Shapes
            .Lathe(sides, [new(0.95f, -0.5f), new(1.005f, -0.4f), new(1, -0.12f), .. top])
            .Deform(Spread)
            .Smooth();
        // The rock's last ring, at -0.2, sits inside the turf's overhanging rim. Points above
        // -0.25 are not jittered, so that ring stays hidden there.
        var rock = Shapes
            .Lathe(
                sides,
                new(0, -depth),
                new(0.4f, -0.8f * depth),
                new(0.72f, -0.55f * depth),
                new(0.9f, -0.32f * depth),
                new(0.96f, -0.17f * depth),
                new(0.97f, -0.2f)
            )
            .Deform(point =>
                Spread(point) + (point.Y < -0.25f ? Jitter(Spread(point)) * 0.09f * radiusZ : Vector3.Zero)
            )
            .Flat();

        // The result is not used because Paint changes the turf itself. Adding the height darkens
        // the rim as it falls away.
        turf.Paint(vertex =>
            Blend(
                "#62a548",
                "#94bf5a",
                Noise.Perlin(vertex.Position.X * 0.3f + 9, vertex.Position.Z * 0.4f + 9) * 1.6f
                    - 0.3f
                    + vertex.Position.Y
            )
        );
        return turf.Add(rock.Paint(vertex => Blend("#d19a62", "#8d6a72", -vertex.Position.Y / depth * 1.8f)));

        Vector3 Spread(Vector3 point)
        {
            var around = MathF.Atan2(point.Z, point.X);
            // Whole multiples of the angle let the outline close on itself. The factor stays
            // within 0.96 and 1.04, which callers placing things near the shore depend on.
            var wobble = 1 + 0.025f * MathF.Sin(5 * around + seed) + 0.015f * MathF.Sin(11 * around);
            return point * new Vector3(radiusX * wobble, 1, radiusZ * wobble);
        }
    }

    /// <summary>A small island with a tree or two, for the distance.</summary>
    public MeshBuilder Islet(float radius) =>
        Land(radius, radius * 0.85f)
            .Add(
                Pine().Move(-0.3f * radius, 0, 0.2f * radius),
                Tree().Scale(0.8f).Move(0.35f * radius, 0, 0),
                Bush().Move(0, 0, -0.45f * radius)
            );

    public MeshBuilder Tree()
    {
        // Picked once, so the three clumps of a tree match.
        var leaves = _rng.Pick(s_leaves);
        var trunk = Shapes
            .Tube(6, (Vector3.Zero, 0.24f), (new(0.03f, 0.4f, 0), 0.15f), (new(-0.04f, 1.4f, 0), 0.12f))
            .Paint("#8a5a3a");
        return Vary(
            trunk.Add(
                Clump(0.9f, leaves).Move(0, 1.85f, 0),
                Clump(0.6f, leaves).Move(0.6f, 1.4f, 0.15f),
                Clump(0.55f, leaves).Move(-0.55f, 1.45f, -0.2f)
            )
        );
    }

    public MeshBuilder Pine()
    {
        // Cones of radius 0.9, 0.68 and 0.46 rise by 0.62 but are 1.2 high, so each overlaps the
        // one below by about half. The 25 degree steps keep their edges from lining up.
        var tiers = Enumerable
            .Range(0, 3)
            .Select(i =>
                Shapes
                    .Cone(0.9f - 0.22f * i, 1.2f, 7)
                    .Turn(0, 25 * i, 0)
                    .Move(0, 1.05f + 0.62f * i, 0)
                    .Flat()
                    .Paint(Blend("#2f8560", "#5ab06a", i / 2f))
            );
        return Vary(Shapes.Cylinder(0.14f, 0.6f, 6).Move(0, 0.3f, 0).Paint("#7a4e34").Add(tiers));
    }

    public MeshBuilder Bush() =>
        Vary(Clump(0.42f, "#4f9f45").Move(0, 0.22f, 0).Add(Clump(0.3f, "#66b34a").Move(0.4f, 0.14f, 0.1f)));

    public MeshBuilder Rock() => Vary(Clump(0.35f, "#b5aaa6").Scale(1.2f, 0.7f, 1).Move(0, 0.1f, 0));

    public MeshBuilder Flowers()
    {
        var (patch, petals) = (new MeshBuilder(), _rng.Pick(s_petals));
        for (var i = 0; i < 3; i++)
        {
            var bloom = Shapes.Sphere(0.085f, 5, 2).Scale(1, 0.6f, 1).Move(0, 0.22f, 0).Paint(petals);
            // The three blooms fall within 0 to 50, 120 to 170 and 240 to 290 degrees, so at least
            // 70 degrees separate them.
            patch.Add(
                bloom
                    .Add(Shapes.Cone(0.06f, 0.24f, 3).Move(0, 0.11f, 0).Paint("#4f9f45"))
                    .Move(0.2f, 0, 0)
                    .Turn(0, 120 * i + _rng.Range(0, 50), 0)
            );
        }
        return Vary(patch);
    }

    public MeshBuilder Toadstool()
    {
        // The profile starts on the axis at 0.2, which closes the cap from below; the stem ends at
        // 0.22, just inside it.
        var cap = Shapes.Lathe(8, new(0, 0.2f), new(0.22f, 0.2f), new(0.17f, 0.33f), new(0, 0.39f)).Paint("#e8503f");
        return Vary(cap.Add(Shapes.Cylinder(0.07f, 0.22f, 6).Move(0, 0.11f, 0).Paint("#fff3dc")));
    }

    public MeshBuilder Cloud()
    {
        // Range takes a start and a count, so i runs from -2 to 2 and the radii are 0.74, 1.02,
        // 1.3, 1.02 and 0.74.
        var puffs = Enumerable
            .Range(-2, 5)
            .Select(i => Shapes.Sphere(1.3f - 0.28f * Math.Abs(i), 10, 6).Move(i * 1.05f, 0, _rng.Range(-0.6f, 0.6f)));
        return new MeshBuilder()
            .Add(puffs)
            .Scale(1, 0.65f, 1)
            .Paint(vertex => Blend("#d5e2f7", "#ffffff", 0.35f + vertex.Normal.Y))
            .Scale(_rng.Range(0.8f, 1.5f));
    }

    /// <summary>Places props at random between two ellipses about the origin, wherever <paramref name="isFree"/> allows.</summary>
    public MeshBuilder Scatter(
        int count,
        Func<MeshBuilder> prop,
        Vector2 inner,
        Vector2 outer,
        Func<Vector2, bool> isFree
    )
    {
        var mesh = new MeshBuilder();
        for (var i = 0; i < count; i++)
        {
            // Each try has its own slice of the circle and uses its first 0.7: with 24 tries, a
            // slice is 15 degrees and the shift at most 10.5. That spreads props evenly without a
            // visible pattern.
            var (sin, cos) = float.SinCosPi(2 * (i + _rng.Range(0, 0.7f)) / count);
            var spot = new Vector2(cos, sin) * Vector2.Lerp(inner, outer, _rng.NextFloat());
            // A refused spot is dropped, not tried again, so count is an upper limit. The prop is
            // not even made then and draws nothing from the stream.
            if (isFree(spot))
                mesh.Add(prop().Move(spot.X, 0, spot.Y));
        }
        return mesh;
    }

    public static Color Blend(string from, string to, float share) =>
        Color.Lerp(Color.FromHex(from), Color.FromHex(to), share);

    /// <summary>
    /// Scales and turns about the origin, so the foot stays put; it has to come before any move to
    /// a final place.
    /// </summary>
    private MeshBuilder Vary(MeshBuilder prop) => prop.Scale(_rng.Range(0.8f, 1.15f)).Turn(0, _rng.Range(0f, 360f), 0);

    /// <summary>
    /// Nothing here is random: clumps of one radius have the same lumps, and Vary makes them look
    /// different. Brightness runs from about 0.82 at the bottom to 1.06 at the top, and the alpha
    /// is set back to 1 after the multiplication.
    /// </summary>
    private static MeshBuilder Clump(float radius, string hex) =>
        Shapes
            .Sphere(radius, 8, 5)
            .Deform(point => point + Jitter(point * 4) * 0.22f * radius)
            .Flat()
            .Paint(vertex => (Color.FromHex(hex) * (0.94f + 0.12f * vertex.Position.Y / radius)).WithAlpha(1));

    // A function of the place, so that the two sides of a seam move alike.
    private static Vector3 Jitter(Vector3 p) =>
        new Vector3(
            Noise.Perlin(p.Y + 31.3f, p.Z + 47.7f),
            Noise.Perlin(p.Z + 53.1f, p.X + 29.9f),
            Noise.Perlin(p.X + 61.7f, p.Y + 37.3f)
        ) * 2
        - Vector3.One;
}
