/*
 * Assembles one house about the origin, with its ridge along X. Build runs the steps, which add to
 * one shared Structure: what is seen, what is walked on, what blocks the player or the camera, and
 * fittings such as smoke. Walls, roof, porch and openings are placed from the shared dimensions,
 * so they largely follow a change to one. The dormer and the chimney have positions of their own,
 * which must be checked against the roof by hand.
 */
using static Tolvara.Tools.Carpentry;

namespace Tolvara.Tools;

/// <summary>A half-timbered house with a porch along its front, which faces −Z.</summary>
internal sealed class Farmhouse
{
    private const float HalfWidth = 3.3f,
        HalfDepth = 2.3f,
        Sill = 0.28f,
        Eaves = 3.3f,
        Ridge = 5.7f,
        PorchDepth = 2.6f;

    private readonly Structure _house = new();
    /// <summary>
    /// The fixed seed repeats the same house. The steps draw from it in Build's order, so an added
    /// draw or a moved step changes the variation of what comes after.
    /// </summary>
    private readonly Rng _rng = new(4);

    /// <summary>
    /// Call it once for an instance: the steps add to the same Structure, so a second call would
    /// double the house.
    /// </summary>
    public Structure Build()
    {
        AddWalls();
        AddRoof();
        AddDormer();
        AddChimney();
        AddPorch();
        AddOpenings();
        return _house;
    }

    /// <summary>
    /// The outline lies in X and Y and is drawn out along Z, so the ridge runs along Z until the
    /// caller turns it. The house turns it by 90 degrees; the dormer leaves it, so that its gable
    /// faces the front.
    /// </summary>
    private static MeshBuilder Gabled(float halfSpan, float eaves, float ridge, float length) =>
        Shapes.Prism(
            length,
            new(-halfSpan, 0),
            new(-halfSpan, eaves),
            new(0, ridge),
            new(halfSpan, eaves),
            new(halfSpan, 0)
        );

    private void AddWalls()
    {
        _house.Show(
            Gabled(HalfDepth, Eaves, Ridge, 2 * HalfWidth).Turn(0, 90, 0).Paint(Plaster),
            Block(Stone, new(2 * HalfWidth + 0.2f, 1, 2 * HalfDepth + 0.2f), new(0, 0.15f, 0))
        );
        foreach (float x in (float[])[-HalfWidth, HalfWidth])
        {
            // The upper tie must end under the slopes. At height 4.75 the gable's half-span is 2.3
            // × (5.7 − 4.75) / 2.4 = 0.91, which leaves room for 0.9.
            _house.Show(
                Beam(new(x, Eaves - 0.35f, -HalfDepth), new(x, Eaves - 0.35f, HalfDepth), 0.2f),
                Beam(new(x, 4.75f, -0.9f), new(x, 4.75f, 0.9f), 0.15f)
            );
            foreach (float z in (float[])[-HalfDepth, HalfDepth])
                _house.Show(
                    Beam(new(x, 0.5f, z), new(x, Eaves, z), 0.24f),
                    Beam(new(x, 2, z), new(x, Eaves - 0.4f, z * 0.6f), 0.13f),
                    Beam(new(x, Eaves - 0.3f, z * 0.38f), new(x, 4.75f, z * 0.38f), 0.13f)
                );
        }
        _house.BarBox(2 * HalfWidth + 0.2f, 2 * HalfDepth + 0.2f);
        // The camera's solid is a little larger than the walls and rises 0.5 above their ridge, so
        // that it takes in the roof as well.
        _house.Hull.Add(Gabled(HalfDepth + 0.2f, Eaves + 0.2f, Ridge + 0.5f, 2 * HalfWidth + 0.4f).Turn(0, 90, 0));
    }

    private void AddRoof()
    {
        // The fall grows with the overhang to keep the gable's pitch: 2.4 × 2.75 / 2.3 = 2.87.
        // With any other ratio the tiles would drift away from the wall's slope or cut into it.
        const float Run = HalfDepth + 0.45f,
            Fall = (Ridge - Eaves) * Run / HalfDepth,
            End = HalfWidth + 0.5f,
            Top = Ridge + 0.15f;
        // Tiles fall towards −Z, so side −1 gets a yaw of 0 and side 1 a yaw of 180. The edge
        // timbers follow the same side.
        foreach (int side in (int[])[-1, 1])
            _house.Show(
                Tiles(2 * End, Run, Fall, _rng).Turn(0, 90 + 90 * side, 0).Move(0, Top, 0),
                Beam(new(End, Top, 0), new(End, Top - Fall, side * Run), 0.2f),
                Beam(new(-End, Top, 0), new(-End, Top - Fall, side * Run), 0.2f)
            );
        _house.Show(Beam(new(-End - 0.15f, Top + 0.05f, 0), new(End + 0.15f, Top + 0.05f, 0), 0.24f, "#a8412f"));
    }

    private void AddDormer()
    {
        // The tiles' 0.84 / 1.05 matches the small gable's slope of 0.6 / 0.75. The back is left
        // to sink into the main roof, which at z = −0.3 stands at about 5.54, above the dormer's
        // ridge at 5.3.
        Structure dormer = new Structure()
            .Show(Gabled(0.75f, 1.1f, 1.7f, 1.7f).Paint(Plaster))
            .Show(((int[])[90, 270]).Select(yaw => Tiles(2.1f, 1.05f, 0.84f, _rng).Turn(0, yaw, 0).Move(0, 1.83f, 0)))
            .Add(Window(0.62f, 0.66f), new(0, 0.8f, -0.85f));
        _house.Add(dormer, new(-0.7f, 3.6f, -1.15f));
    }

    private void AddChimney()
    {
        // The lowest course starts under the tiles, so that no gap shows where the slope passes.
        // The sixth is the wide cap, whose top is at 4.6 + 5 × 0.36 + 0.18 = 6.58, just below the
        // smoke.
        var foot = new Vector3(1.9f, 4.6f, 0.55f);
        for (int course = 0; course < 6; course++)
        {
            float width = course == 5 ? 0.92f : _rng.Range(0.68f, 0.78f);
            _house.Show(
                Shapes
                    .Box(width, 0.36f, width)
                    .Move(foot + Vector3.Up * 0.36f * course)
                    .Paint(SkyIsland.Blend("#9d918f", "#c9beb2", _rng.NextFloat()))
            );
        }
        _house.Fit("valley/smoke", foot + Vector3.Up * 2);
    }

    private void AddPorch()
    {
        const float Middle = -HalfDepth - PorchDepth / 2,
            Front = -HalfDepth - PorchDepth + 0.12f,
            Lintel = 2.42f;
        // The boards are made with width and depth exchanged, then turned, so that they run out
        // from the wall. Their tops lie at Sill, and the step's top at 0.15 halves the climb; the
        // Floor grids below must keep to both heights.
        _house.Show(
            Boards(PorchDepth, 2 * HalfWidth, _rng).Turn(0, 90, 0).Move(0, Sill, Middle),
            Block(DarkWood, new(2 * HalfWidth - 0.1f, 0.5f, PorchDepth - 0.1f), new(0, Sill - 0.32f, Middle)),
            Block(Stone, new(1.7f, 0.3f, 0.5f), new(0, 0, Front - 0.38f)),
            Tiles(2 * HalfWidth + 0.5f, PorchDepth + 0.35f, 0.72f, _rng).Move(0, Eaves - 0.05f, -HalfDepth),
            Beam(new(-HalfWidth, Lintel, Front), new(HalfWidth, Lintel, Front), 0.17f)
        );
        _house.Floor.Add(
            Shapes.Grid(2 * HalfWidth, PorchDepth).Move(0, Sill, Middle),
            Shapes.Grid(1.7f, 0.5f).Move(0, 0.15f, Front - 0.38f)
        );
        // Only the space from the lintel up is solid to the camera, which leaves it free to look
        // in under the porch roof.
        _house.Hull.Add(
            Shapes.Box(2 * HalfWidth + 0.6f, 0.8f, PorchDepth + 0.5f).Move(0, Lintel + 0.4f, Middle - 0.2f)
        );

        // Nothing is built between the inner posts, 2.1 apart, which is the way in. The railings'
        // barriers reach 0.28 past them on both sides, so the player's centre has 1.54 to pass
        // through.
        foreach (int side in (int[])[-1, 1])
        {
            (float inner, float outer) = (side * 1.05f, side * (HalfWidth - 0.12f));
            _house.Add(Railing(MathF.Abs(outer - inner)), new((inner + outer) / 2, Sill, Front));
            foreach (float x in (float[])[inner, outer])
                _house.Show(Beam(new(x, Sill, Front), new(x, Lintel, Front), 0.16f));
            _house.Show(Beam(new(outer, Lintel - 0.5f, Front), new(outer - side * 0.5f, Lintel, Front), 0.1f));
        }
        _house.Add(ValleyProps.Lantern().Fit("valley/lamp", new(0, -0.1f, 0)), new(-1.65f, Lintel - 0.45f, Front));
        _house.Add(ValleyProps.Bench(), new(-2.05f, Sill, -HalfDepth - 0.5f));
        _house.Add(ValleyProps.Barrel(), new(HalfWidth + 0.6f, 0, -HalfDepth + 0.3f));
    }

    /// <summary>
    /// Five balusters stand a sixth of the length apart, which leaves the two ends to the porch
    /// posts.
    /// </summary>
    private static Structure Railing(float length) =>
        new Structure()
            .Show(Block(Wood, new(length, 0.08f, 0.12f), new(0, 0.68f, 0)))
            .Show(
                Enumerable
                    .Range(-2, 5)
                    .Select(i => Block(Plaster, new(0.08f, 0.66f, 0.05f), new(i * length / 6, 0.33f, 0)))
            )
            .BarBox(length, 0.1f);

    private void AddOpenings()
    {
        // The outline climbs the left side, follows the arc from 180 degrees to 0 and comes down
        // the right, the same way round as Gabled. Its feet are at height 0, so scaling it up for
        // the frame keeps them on the sill.
        Vector2[] arch = [new(-0.5f, 0), .. Shapes.Arc(new(0, 1.45f), 0.5f, 180, 0, 8), new(0.5f, 0)];
        Structure door = new Structure().Show(
            Shapes.Prism(0.26f, arch).Scale(1.22f, 1.06f, 1).Paint(DarkWood),
            Shapes.Prism(0.32f, arch).Paint(Teal),
            Shapes.Sphere(0.05f, 6, 4).Move(0.33f, 0.9f, -0.2f).Paint("#f2bd4b")
        );
        door.Glass.Add(Shapes.Disc(0.19f, 10).Turn(-90, 0, 0).Move(0, 1.45f, -0.17f));
        _house.Add(door, new(0, Sill, -HalfDepth));

        // Openings are made facing −Z. A yaw of −90 turns one to face +X, so −90 * side faces
        // outwards on both ends of the house.
        foreach (int side in (int[])[-1, 1])
            _house
                .Add(ShutteredWindow(), new(side * 2, 1.7f, -HalfDepth))
                .Add(ShutteredWindow(), new(side * 1.6f, 1.7f, HalfDepth), 180)
                .Add(ShutteredWindow().Show(FlowerBox()), new(side * HalfWidth, 1.7f, 0), -90 * side)
                .Add(Window(0.66f, 0.8f), new(side * HalfWidth, 3.85f, 0), -90 * side);
    }

    private static Structure Window(float width, float height)
    {
        // The depths are layered to keep surfaces from coinciding: the frame's front is at −0.05,
        // the pane at −0.06 and the bars at −0.08.
        Structure window = new Structure().Show(
            Block(DarkWood, new(width + 0.18f, height + 0.18f, 0.1f), default),
            Block(DarkWood, new(0.05f, height, 0.16f), default),
            Block(DarkWood, new(width, 0.05f, 0.16f), default)
        );
        window.Glass.Add(Shapes.Quad(width, height).Move(0, 0, -0.06f));
        return window;
    }

    private static Structure ShutteredWindow() =>
        Window(0.9f, 0.95f)
            .Show(((float[])[-0.75f, 0.75f]).Select(x => Block(Teal, new(0.38f, 1.08f, 0.09f), new(x, 0, 0))));

    private MeshBuilder FlowerBox()
    {
        MeshBuilder box = Block(Wood, new(1.25f, 0.22f, 0.3f), new(0, -0.68f, -0.18f));
        // Odd negative numbers leave −1, not 1, as a remainder, so the test is against 0 to keep
        // the colours alternating across the middle.
        for (int i = -3; i <= 3; i++)
            box.Add(
                Shapes.Sphere(0.14f, 5, 3).Move(i * 0.17f, -0.54f, -0.2f).Paint("#4f9f45"),
                Shapes
                    .Sphere(0.08f, 5, 3)
                    .Move(i * 0.17f, _rng.Range(-0.52f, -0.4f), -0.3f)
                    .Paint(i % 2 == 0 ? "#ff6f8a" : "#ffe08a")
            );
        return box;
    }
}
