/*
 * Builds haircuts as meshes tied to the head joint. A cut joins locks, and in the fuller styles a
 * cap, then goes through Dyed, which bends the normals towards the skull's, colours the hair and
 * ties it. Cap and locks are laid out in angles that FigureHead.At turns into points, so they
 * follow the skull at a chosen distance. Plaits and ribbons are painted and tied apart from this,
 * and added after Dyed.
 */
namespace Tolvara.Tools;

/// <summary>Haircuts: a cap over the skull, and pointed locks that follow its curve.</summary>
internal static class FigureHair
{
    /// <summary>
    /// Lock roots lie lower than this, at 0.016 plus a little thickness, so the cap hides them;
    /// halfway along, a lock's centre rises to at least 0.034 and shows above it.
    /// </summary>
    private const float CapLift = 0.028f;

    /// <summary>A swept fringe, sideburns, a ragged nape and a tuft on the crown.</summary>
    public static MeshBuilder Tousled(string color)
    {
        var hair = Cap().Add(FringeLocks());
        hair.Add(
            new[] { 108f, 137f, 165f }.Select(around =>
                Lock((around - 6f, 25f), (around + 4f, -42f), 0.085f, flare: 0.03f).OnBothSides()
            )
        );
        var crown = FigureHead.At(150f, 76f, 0f);
        hair.Add(Tuft(crown, new Vector3(0.07f, 0.13f, 0.07f)), Tuft(crown, new Vector3(-0.08f, 0.1f, -0.05f)));
        return Dyed(hair, color);
    }

    /// <summary>Two plaits that hang behind the ears.</summary>
    public static MeshBuilder Braided(string color, string ribbon)
    {
        var top = FigureHead.At(104f, -32f, 0.015f);
        var step = new Vector3(0.012f, -0.062f, 0.012f);
        var plait = new MeshBuilder().Add(
            Enumerable.Range(0, 3).Select(i => Shapes.Sphere(0.056f - 0.007f * i, 6, 4).Move(top + step * i))
        );
        plait.Add(Shapes.Tube(5, (top + step * 2.6f, 0.015f), (top + step * 3.3f, 0.036f), (top + step * 4.3f, 0f)));
        var ties = Shapes.Sphere(0.03f, 6, 3).Scale(1f, 0.6f, 1f).Move(top + step * 2.7f).Paint(ribbon).OnBothSides();
        // The plaits bypass Dyed: they hang below 1.05, where it would give them only its darkest
        // tone.
        return Dyed(Cap().Add(FringeLocks()), color).Add(plait.Paint(color).OnBothSides().Add(ties).TiedTo(Joint.Head));
    }

    /// <summary>Only what shows under a helmet or a hood.</summary>
    public static MeshBuilder Fringe(string color) => Dyed(FringeLocks(), color);

    private static MeshBuilder Cap() =>
        FigureHead.Cap(16, CapLift, FigureHead.Edge(brow: 38f, nape: -38f, from: 50f, to: 125f));

    private static MeshBuilder FringeLocks() =>
        new MeshBuilder().Add(
            Lock((22f, 72f), (-5f, 11f), 0.078f),
            Lock((-10f, 70f), (-31f, 20f), 0.072f),
            Lock((42f, 68f), (20f, 24f), 0.066f),
            Lock((62f, 64f), (46f, 9f), 0.066f),
            Lock((-44f, 64f), (-50f, 7f), 0.062f),
            Lock((76f, 50f), (63f, -24f), 0.06f).OnBothSides()
        );

    /// <summary>A flat lock between two places on the head, each in degrees around and up.</summary>
    private static MeshBuilder Lock(
        (float Around, float Up) root,
        (float Around, float Up) tip,
        float width,
        float flare = 0f
    )
    {
        // Shares of the width from a narrow root to a pointed tip. The sheet's row count comes
        // from this list, so v times 4 is the row's index, and rounding only absorbs float error.
        float[] widths = [0.3f, 0.85f, 1.05f, 0.85f, 0f];
        return Shapes.Sheet(
            4,
            widths.Length - 1,
            (u, v) =>
            {
                var centre = Along(v);
                var outward = FigureHead.NormalAt(centre);
                // A point slightly further on gives the lock's direction. For the last row it lies
                // past the tip, which Along allows. Root and tip must differ, or there is no
                // direction to normalize.
                var across = Vector3.Cross(outward, Along(v + 0.01f) - centre).Normalized;
                var (sin, cos) = float.SinCosPi(2f * u);
                return centre
                    + (across * sin * width - outward * cos * 0.02f)
                        * widths[Maths.RoundToInt(v * (widths.Length - 1))];
            }
        );

        Vector3 Along(float t) =>
            FigureHead.At(
                float.Lerp(root.Around, tip.Around, t),
                float.Lerp(root.Up, tip.Up, t),
                0.016f + 0.018f * float.SinPi(t) + flare * t * t
            );
    }

    /// <summary>
    /// The middle point has 62% of the height but 30% of the sideways reach, so the tuft goes up
    /// first and then bends outwards.
    /// </summary>
    private static MeshBuilder Tuft(Vector3 root, Vector3 reach) =>
        Shapes.Tube(5, (root, 0.03f), (root + reach * new Vector3(0.3f, 0.62f, 0.3f), 0.032f), (root + reach, 0f));

    /// <summary>Lighter towards the crown, and shaded mostly as one round mass, which keeps the locks soft.</summary>
    private static MeshBuilder Dyed(MeshBuilder hair, string color)
    {
        var dye = Color.FromHex(color);
        var (low, high) = ((dye * 0.8f).WithAlpha(1f), Color.Lerp(dye, Color.FromHex("#ffe9c4"), 0.14f));
        hair.Edit(vertex =>
            vertex with
            {
                Normal = Vector3.Lerp(vertex.Normal, FigureHead.NormalAt(vertex.Position), 0.72f).Normalized,
            }
        );
        return hair.Paint(vertex => Color.Lerp(low, high, Maths.InverseLerp(1.05f, 1.45f, vertex.Position.Y)))
            .TiedTo(Joint.Head);
    }
}
