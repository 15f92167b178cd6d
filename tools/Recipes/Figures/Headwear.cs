/*
 * Builds hats as meshes placed around the head's centre and tied wholly to the head joint, so they
 * move with it rigidly. The straw hat is turned on a lathe at the origin and then tilted into
 * place, while helmet and hood start from a cap shaped like the head. Those two pass one lift and
 * one edge function to both the cap and Piping, which keeps the cord on the rim.
 */
namespace Tolvara.Tools;

/// <summary>What figures wear on their heads.</summary>
internal static class Headwear
{
    /// <summary>Pushed well back, so that it leaves the face in the light.</summary>
    public static MeshBuilder StrawHat(string straw, string ribbon)
    {
        // Points are radius and height: the profile runs out along the underside to 0.425 and back
        // over the top to 0.255.
        var brim = Shapes.Lathe(
            16,
            new(0.22f, 0f),
            new(0.42f, -0.03f),
            new(0.425f, -0.012f),
            new(0.33f, 0.012f),
            new(0.255f, 0.022f)
        );
        var crown = Shapes.Lathe(16, new(0.243f, 0.068f), new(0.2f, 0.135f), new(0.11f, 0.17f), new(0f, 0.178f));
        // Ends exactly where the crown begins, at 0.243 and 0.068, and starts just outside the
        // brim's inner end, so no gap shows.
        var band = Shapes.Lathe(16, new(0.262f, 0.015f), new(0.243f, 0.068f)).Paint(ribbon);
        // The petals are flattened to a depth of 0.018, so the yellow middle, reaching 0.033,
        // stands out of them.
        var flower = Shapes
            .Sphere(0.045f, 6, 3)
            .Scale(1f, 1f, 0.4f)
            .Paint("#fffaf0")
            .Add(Shapes.Sphere(0.021f, 5, 3).Move(0f, 0f, 0.012f).Paint("#f5a623"));
        // Straw is painted before band and flower are added, or it would cover their colours. The
        // tilt comes before the move to the head, so it pivots about the head's middle.
        return brim.Add(crown)
            .Paint(straw)
            .Add(band, flower.Move(0f, 0.06f, 0.265f).Turn(0f, 55f, 0f))
            .Move(0f, 0.2f, 0f)
            .Turn(-22f, 0f, 5f)
            .Move(FigureHead.Centre)
            .TiedTo(Joint.Head);
    }

    public static MeshBuilder Helmet(string steel, string trim, string plume)
    {
        const float lift = 0.062f;
        var edge = FigureHead.Edge(brow: 35f, nape: -34f, from: 45f, to: 92f);
        // Six points from 33 to 98 degrees, from just under the brow edge at 35 to just past the
        // plume's root at 92.
        var crest = Shapes.Tube(
            4,
            [.. Enumerable.Range(0, 6).Select(i => (FigureHead.At(0f, 33f + 13f * i, lift), 0.02f))]
        );
        var top = FigureHead.At(0f, 92f, lift);
        var feather = Shapes.Tube(
            6,
            (top, 0.025f),
            (top + new Vector3(0f, 0.06f, -0.03f), 0.06f),
            (top + new Vector3(0f, 0.075f, -0.13f), 0.075f),
            (top + new Vector3(0f, 0.02f, -0.25f), 0.062f),
            (top + new Vector3(0f, -0.12f, -0.36f), 0f)
        );
        return FigureHead
            .Cap(20, lift, edge)
            .Paint(steel)
            .Add(Piping(lift, edge).Add(crest).Paint(trim), feather.Paint(plume))
            .TiedTo(Joint.Head);
    }

    public static MeshBuilder Hood(string cloth, string trim)
    {
        const float lift = 0.076f;
        var edge = FigureHead.Edge(brow: 44f, nape: -58f, from: 38f, to: 96f);
        // The negative lift sinks the start of the point, which hides its open end under the cap.
        var back = FigureHead.At(180f, 42f, -0.06f);
        var point = Shapes.Tube(
            8,
            (back, 0.2f),
            (back + new Vector3(0f, 0.07f, -0.14f), 0.115f),
            (back + new Vector3(0f, 0.04f, -0.27f), 0.06f),
            (back + new Vector3(0f, -0.1f, -0.34f), 0f)
        );
        return FigureHead
            .Cap(20, lift, edge)
            .Add(point)
            .Paint(cloth)
            .Add(Piping(lift, edge).Paint(trim))
            .TiedTo(Joint.Head);
    }

    /// <summary>A cord along the edge of a cap, closed at the back.</summary>
    private static MeshBuilder Piping(float lift, Func<float, float> edgeAt) =>
        Shapes.Tube(
            4,
            [
                .. Enumerable
                    .Range(-10, 21)
                    .Select(i => (FigureHead.At(18f * i, edgeAt(18f * Math.Abs(i)), lift - 0.004f), 0.019f)),
            ]
        );
}
