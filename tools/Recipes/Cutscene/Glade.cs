/*
 * Builds the cutscene's clearing as one model with four nodes: ground, paving with its fence,
 * woods and meadow. HeightAt gives the height of both the ground mesh and the scattered props, so
 * they meet. Placement draws from _rng and the props' own shapes from _nature, two streams that
 * run on through the nodes in order. A change to the paving's draws therefore moves the woods and
 * meadow too, and a second Make on the same object would continue the streams instead of repeating
 * them.
 */
namespace Tolvara.Tools;

/// <summary>The place of the scene "cutscene": a paved clearing on a path, with woods and hills behind it.</summary>
internal sealed class Glade : Recipe
{
    /// <summary>
    /// Sets the disc under the stones, the start of the path and the inner edge of the meadow, so
    /// these move together.
    /// </summary>
    private const float ClearingRadius = 2.7f;

    private readonly SkyIsland _nature = new(12);
    private readonly Rng _rng = new(12);

    public override void Make(RecipeOutput output) =>
        output.Model(
            "models/cutscene/glade",
            new Model(
                new ModelNode("Ground", Ground()),
                new ModelNode("Paving", Paving().Add(Fence()).Flat()),
                new ModelNode(
                    "Woods",
                    Scatter(48, 8, 28, () => _nature.Tree().Scale(1.35f))
                        .Add(
                            Scatter(22, 11, 34, () => _nature.Pine().Scale(1.7f)),
                            Scatter(26, 4.8f, 11, _nature.Bush),
                            Scatter(12, 3.6f, 12, _nature.Rock)
                        )
                ),
                new ModelNode(
                    "Meadow",
                    Scatter(260, ClearingRadius + 0.2f, 10, Tuft)
                        .Add(Scatter(60, ClearingRadius + 0.5f, 9, () => _nature.Flowers().Scale(0.7f)))
                )
            )
        );

    private static float HeightAt(float x, float z)
    {
        float away = Maths.InverseLerp(12, 48, new Vector2(x, z).Length());
        // The share is 0 at distance 12 and 1 at 48; squaring makes the hills start gently. At 30
        // it is 0.5, so a quarter of 11 times the noise. The 0.02 keeps the ground under the
        // paving disc at -0.012, and the stones' tops lie near 0.
        return away * away * 11 * Noise.Perlin(x * 0.05f + 30, z * 0.05f + 30) - 0.02f;
    }

    private static MeshBuilder Ground()
    {
        // Cells grow with the square of the distance, so that the ground is fine only where the cameras come close.
        static float Spread(float share) => (2 * share - 1) * Math.Abs(2 * share - 1) * 60;
        // Spread sends 0.5 to 0, 0.75 to 15 and 1 to 60, so cells grow from about 0.12 wide in the
        // middle to over 5 at the edge.
        return Shapes
            .Sheet(44, 44, (u, v) => new Vector3(Spread(u), HeightAt(Spread(u), Spread(v)), Spread(v)))
            .Paint(vertex =>
                SkyIsland.Blend(
                    "#62a548",
                    "#b4d162",
                    Noise.Perlin(vertex.Position.X * 0.3f + 50, vertex.Position.Z * 0.3f + 50)
                )
            );
    }

    private MeshBuilder Paving()
    {
        MeshBuilder paving = Shapes.Disc(ClearingRadius, 28).Move(0, -0.012f, 0.3f).Paint("#b79a6c");
        for (int ring = 0; ring < 5; ring++)
        {
            // Six more stones per ring match the growing circumference and keep them about 0.6
            // apart; the innermost ring would get 0 and needs the one stone. Turning comes before
            // the move by 0.3, so the rings share the disc's centre.
            int stones = Math.Max(1, ring * 6);
            for (int stone = 0; stone < stones; stone++)
                paving.Add(
                    Flagstone().Move(0, 0, ring * 0.57f).Turn(0, 360f * stone / stones + ring * 17, 0).Move(0, 0, 0.3f)
                );
        }
        for (float x = ClearingRadius + 0.3f; x < 12; x += 0.68f)
            paving.Add(
                Flagstone().Move(x, 0, _rng.Range(-0.2f, 0.2f)),
                Flagstone().Move(-x, 0, _rng.Range(-0.2f, 0.2f))
            );
        return paving;
    }

    /// <summary>
    /// The top radius is fixed at 0.265, so neighbours 0.57 apart leave a joint of about 0.04 even
    /// where their wider bases overlap. The random sinking keeps tops from being perfectly level.
    /// </summary>
    private MeshBuilder Flagstone() =>
        Shapes
            .Cone(_rng.Range(0.29f, 0.32f), 0.04f, sides: 7, topRadius: 0.265f)
            .Turn(0, _rng.Range(0f, 360f), 0)
            .Move(0, -0.018f - _rng.Range(0f, 0.004f), 0)
            .Paint(SkyIsland.Blend("#d2bf9f", "#eadbbd", _rng.Range(0f, 1f)));

    /// <summary>
    /// Twelve posts from -66 to 66 degrees form an arc of radius 4.3, symmetric about +Z.
    /// </summary>
    private static MeshBuilder Fence() =>
        BoardBuildings.Fence([
            .. Enumerable.Range(0, 12).Select(post => Quaternion.Euler(0, 12 * post - 66, 0) * new Vector3(0, 0, 4.3f)),
        ]);

    /// <summary>Spreads things over a ring round the clearing. They keep off the path, and tall ones out of the cameras' way.</summary>
    private MeshBuilder Scatter(int count, float nearest, float farthest, Func<MeshBuilder> make)
    {
        var all = new MeshBuilder();
        // The 3.5 tells the woods, whose rings start at 3.6 or more, from the meadow, which starts
        // closer in. Woods keep to 105 degrees either side of +Z, which leaves the -Z side open.
        float arc = nearest > 3.5f ? 105 : 180;
        while (count > 0)
        {
            Vector3 place =
                Quaternion.Euler(0, _rng.Range(-arc, arc), 0) * new Vector3(0, 0, _rng.Range(nearest, farthest));
            // The path runs along X, so a small Z means on it. A refused place does not lower the
            // count, so exactly count things are made, and the ring must reach beyond this band
            // for the loop to end.
            if (Math.Abs(place.Z) < (nearest > 3.5f ? 1.2f : 0.55f))
                continue;
            all.Add(
                make()
                    .Scale(_rng.Range(0.75f, 1.25f))
                    .Turn(0, _rng.Range(0f, 360f), 0)
                    .Move(place with { Y = HeightAt(place.X, place.Z) })
            );
            count--;
        }
        return all;
    }

    private MeshBuilder Tuft()
    {
        var tuft = new MeshBuilder();
        // Each blade is raised before it is tilted, so it leans from its root, and the second
        // angle sends the four leans in different directions. The colour share is 0 at the ground
        // and 1 at height 0.2.
        for (int blade = 0; blade < 4; blade++)
            tuft.Add(Shapes.Cone(0.022f, 0.22f, sides: 3).Move(0, 0.1f, 0).Turn(_rng.Range(8f, 32f), blade * 90, 0));
        return tuft.Paint(vertex => SkyIsland.Blend("#62a548", "#c4dc6e", vertex.Position.Y * 5));
    }
}
