/*
 * Builds worn and hand-held gear, one mesh per method, painted in the given colours and tied to
 * the joints that carry it. Many pieces are shaped and turned around the origin and only then
 * moved into place, since a later turn or scale would act on the offset as well. Hands and
 * shoulders are found through FigureSkeleton.PlaceOf and the apron follows FigureBody's skirt
 * formula; the other heights are fixed numbers, to be kept in step with the body's shape.
 */
namespace Tolvara.Tools;

/// <summary>What figures wear on their bodies and hold in their hands.</summary>
internal static class FigureGear
{
    /// <summary>The middle of the right fist.</summary>
    public static Vector3 Grip => FigureSkeleton.PlaceOf(Joint.HandR) + new Vector3(0.018f, -0.04f, 0f);

    public static MeshBuilder Scarf(string color)
    {
        var roll = Shapes.Torus(0.1f, 0.046f, 10, 5).Turn(8f, 0f, 0f).Move(0f, 0.855f, 0f);
        var end = Shapes.Tube(
            5,
            (new(0f, 0.86f, -0.02f), 0.03f),
            (new(0.01f, 0.79f, 0.05f), 0.044f),
            (new(0.025f, 0.72f, 0.06f), 0.04f),
            (new(0.035f, 0.67f, 0.06f), 0f)
        );
        // The hanging end is flattened before its move, as the scale would otherwise pull the
        // offset of 0.115 in towards the neck.
        return roll.Add(end.Scale(1f, 1f, 0.45f).Move(0.06f, 0f, 0.115f)).Paint(color).TiedTo(Joint.Chest);
    }

    public static MeshBuilder Pack(string leather, string blanket)
    {
        var bag = Shapes.RoundedBox(0.22f, 0.2f, 0.12f, radius: 0.045f, steps: 1).Paint(leather);
        var roll = Shapes.Capsule(0.045f, 0.3f, 6, 2).Turn(0f, 0f, 90f).Move(0f, 0.125f, -0.015f).Paint(blanket);
        return bag.Add(roll).Move(0f, 0.68f, -0.185f).TiedTo(Joint.Chest);
    }

    public static MeshBuilder Apron(string color) =>
        Shapes
            .Sheet(
                4,
                3,
                (u, v) =>
                {
                    // The lower edge is 0.335 high in the middle and rises to 0.36 at the sides;
                    // the top ends just below the waist, under the belt.
                    float height = float.Lerp(
                        0.335f + 0.1f * (u - 0.5f) * (u - 0.5f),
                        FigureBody.WaistHeight - 0.012f,
                        v
                    );
                    // The gap to the skirt shrinks from 0.018 at the bottom to 0.004 at the top,
                    // where the belt has to cover it.
                    return Quaternion.Euler(0f, 42f - 84f * u, 0f)
                        * new Vector3(0f, height, FigureBody.SkirtRadius(height) + 0.018f - 0.014f * v);
                }
            )
            .Scale(1f, 1f, FigureBody.Slimness)
            .Paint(color)
            .TiedToTrunk();

    public static MeshBuilder Cape(string color)
    {
        var cloth = Shapes.Sheet(
            6,
            3,
            (u, v) =>
            {
                // The wave has three full turns across six columns, so neighbouring columns
                // alternate between ridge and groove; with three columns the folds would vanish.
                // It fades to nothing at the shoulders.
                float radius = float.Lerp(0.285f, 0.16f, v * v) + 0.015f * float.CosPi(6f * u) * (1f - v);
                return Quaternion.Euler(0f, 180f + (0.5f - u) * 115f, 0f)
                    * new Vector3(0f, float.Lerp(0.4f, 0.85f, v), radius);
            }
        );
        var collar = Shapes
            .Lathe(10, new(0.1f, 0.8f), new(0.185f, 0.79f), new(0.15f, 0.86f), new(0.06f, 0.9f))
            .Scale(1f, 1f, 0.92f);
        return cloth
            .TwoSided()
            .TiedByHeight((Joint.Belly, 0.45f), (Joint.Chest, 0.75f))
            .Add(collar.TiedTo(Joint.Chest))
            .Paint(color);
    }

    public static MeshBuilder ShoulderPlates(string steel) =>
        Shapes
            .Lathe(8, new(0f, 0f), new(0.088f, -0.01f), new(0.076f, 0.035f), new(0.042f, 0.064f), new(0f, 0.072f))
            .Turn(0f, 0f, -35f)
            .Move(FigureSkeleton.PlaceOf(Joint.UpperArmR) + new Vector3(0.022f, -0.008f, 0f))
            .Paint(steel)
            .TiedTo(Joint.UpperArmR)
            .OnBothSides();

    /// <summary>A sword or a dagger in the right hand, pointing forward.</summary>
    public static MeshBuilder Blade(float length, string hilt)
    {
        // The blade starts 0.06 from the fist's middle, so a length of 0.5 puts the tip at 0.56.
        // The length must exceed 0.09, or the profile no longer rises.
        var blade = Shapes
            .Lathe(4, new(0.036f, 0.06f), new(0.044f, length - 0.03f), new(0f, length + 0.06f))
            .Scale(0.32f, 1f, 1f)
            .Flat();
        var guard = Shapes.Capsule(0.02f, 0.16f, 5, 1).Turn(90f, 0f, 0f).Move(0f, 0.065f, 0f);
        var pommel = Shapes.Sphere(0.024f, 5, 3).Move(0f, -0.068f, 0f);
        return blade
            .Paint("#e6eef7")
            .Add(guard.Add(pommel).Paint(hilt))
            .Turn(78f, 0f, 0f)
            .Move(Grip)
            .TiedTo(Joint.HandR);
    }

    /// <summary>A round shield on the left forearm.</summary>
    public static MeshBuilder Shield(string field, string metal)
    {
        var rim = Shapes
            .Lathe(12, new(0f, 0f), new(0.175f, -0.008f), new(0.172f, 0.022f), new(0.145f, 0.026f))
            .Paint(metal);
        var boards = Shapes.Lathe(12, new(0.146f, 0.02f), new(0f, 0.05f)).Paint(field);
        var boss = Shapes.Sphere(0.045f, 6, 3).Move(0f, 0.04f, 0f).Paint(metal);
        // Placed by the left hand but tied to the forearm, so bending the wrist doesn't tilt the
        // shield.
        return rim.Add(boards, boss)
            .Turn(70f, -62f, 0f)
            .Move(FigureSkeleton.PlaceOf(Joint.HandL) + new Vector3(-0.056f, 0.02f, 0.035f))
            .TiedTo(Joint.LowerArmL);
    }
}
