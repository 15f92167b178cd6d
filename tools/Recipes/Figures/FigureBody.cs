/*
 * Builds the mesh of a figure from the neck down, painted from an Outfit and bound to the
 * skeleton's joints. Build joins tunic, belt and neck with one right arm and one right leg, which
 * OnBothSides turns into pairs. Order within a part matters: painting, scaling and tying act on
 * what the builder holds at that moment, so a piece with another colour or joint is finished
 * before it is added. WaistHeight, SkirtRadius and Slimness also shape the apron in FigureGear,
 * which has to lie over the skirt.
 */
using static Tolvara.Tools.FigureSkeleton;

namespace Tolvara.Tools;

/// <summary>A figure from the neck down: tunic, belt, arms and legs.</summary>
internal static class FigureBody
{
    /// <summary>The trunk's depth as a share of its width.</summary>
    public const float Slimness = 0.86f;

    public const float WaistHeight = 0.56f;
    /// <summary>
    /// SkirtRadius widens downwards from this: at a height of 0.335 it gives about 0.228. Above the
    /// waist its clamp to zero keeps a negative number out of the fractional power, which would
    /// give NaN.
    /// </summary>
    public const float WaistRadius = 0.158f;

    private const int TrunkSides = 12;
    private const int LimbSides = 7;

    public static MeshBuilder Build(Outfit outfit) =>
        new MeshBuilder().Add(
            Tunic(outfit),
            Belt(outfit),
            Neck(outfit),
            Arm(outfit).OnBothSides(),
            Leg(outfit).OnBothSides()
        );

    /// <summary>The radius of the tunic at a height below the waist.</summary>
    public static float SkirtRadius(float height) =>
        WaistRadius + 0.2f * MathF.Pow(MathF.Max(WaistHeight - height, 0f), 0.7f);

    private static MeshBuilder Tunic(Outfit outfit)
    {
        // The hem has to stay below 0.52, or the skirt's rings no longer rise in order; at 0.3
        // they lie at 0.335, 0.45 and 0.56.
        float hem = outfit.HemHeight;
        var color = Color.FromHex(outfit.Tunic);
        var cloth = Shapes
            .Lathe(
                TrunkSides,
                Skirt(hem + 0.035f),
                Skirt((hem + WaistHeight) / 2f + 0.02f),
                Skirt(WaistHeight),
                new(0.166f, 0.65f),
                new(0.16f, 0.75f),
                new(0.128f, 0.83f),
                new(0.055f, 0.875f)
            )
            .Paint(vertex =>
                Color.Lerp(color * 0.86f, color, Maths.InverseLerp(hem, 0.75f, vertex.Position.Y)).WithAlpha(1f)
            );
        var trim = Shapes.Lathe(TrunkSides, Skirt(hem), Skirt(hem + 0.035f)).Paint(outfit.Trim);
        var lining = Shapes.Lathe(TrunkSides, new(0f, 0.46f), Skirt(hem)).Paint((color * 0.5f).WithAlpha(1f));
        var buttons = new[] { 0.66f, 0.73f }.Select(height =>
            Shapes.Sphere(0.015f, 5, 3).Move(0f, height, 0.164f).Paint(outfit.Trim)
        );
        return cloth.Add(trim, lining).Add(buttons).Scale(1f, 1f, Slimness).TiedToTrunk();

        static Vector2 Skirt(float height) => new(SkirtRadius(height), height);
    }

    private static MeshBuilder Belt(Outfit outfit)
    {
        var strap = Shapes.Lathe(
            TrunkSides,
            new(0.165f, -0.03f),
            new(0.178f, -0.018f),
            new(0.174f, 0.02f),
            new(0.158f, 0.028f)
        );
        var buckle = Shapes.Box(0.06f, 0.054f, 0.02f).Move(0f, 0f, 0.176f).Paint("#f5c84c");
        // The strap is modelled around height zero and lifted before it is tied, so that it is
        // bound at the height where it is worn.
        return strap.Paint(outfit.Belt).Add(buckle).Scale(1f, 1f, Slimness).Move(0f, WaistHeight, 0f).TiedToTrunk();
    }

    /// <summary>
    /// Both open ends are hidden: the lower one inside the tunic, the upper one inside the skull,
    /// whose lowest point is at 0.87.
    /// </summary>
    private static MeshBuilder Neck(Outfit outfit) =>
        Shapes
            .Lathe(8, new(0.062f, 0.85f), new(0.054f, 0.89f), new(0.062f, 0.95f))
            .Paint(outfit.Skin)
            .TiedByHeight((Joint.Chest, 0.85f), (Joint.Neck, 0.89f), (Joint.Head, 0.95f));

    private static MeshBuilder Arm(Outfit outfit)
    {
        var (shoulder, elbow, wrist) = (PlaceOf(Joint.UpperArmR), PlaceOf(Joint.LowerArmR), PlaceOf(Joint.HandR));
        var down = (wrist - shoulder).Normalized;
        var cuffStart = wrist - down * 0.04f;
        var sleeve = Shapes.Tube(
            LimbSides,
            (shoulder - down * 0.042f, 0f),
            (shoulder - down * 0.026f, 0.038f),
            (shoulder + down * 0.02f, 0.06f),
            (elbow - down * 0.035f, 0.05f),
            (elbow + down * 0.03f, 0.047f),
            (cuffStart, 0.047f)
        );
        var cuff = Shapes.Tube(
            LimbSides,
            (cuffStart - down * 0.004f, 0.046f),
            (cuffStart, 0.055f),
            (wrist, 0.056f),
            (wrist + down * 0.002f, 0.02f)
        );
        var palm = Shapes.Sphere(0.055f, 8, 5).Scale(0.9f, 1.05f, 1f).Move(FigureGear.Grip);
        var thumb = Shapes.Sphere(0.024f, 5, 3).Move(FigureGear.Grip + new Vector3(-0.02f, 0.008f, 0.042f));
        // Sleeve and cuff pass from forearm to upper arm over 0.08 around the elbow, a split by
        // height that needs an arm hanging down. The hand joins afterwards, or it would be tied to
        // the forearm too.
        return sleeve
            .Paint(outfit.Tunic)
            .Add(cuff.Paint(outfit.Trim))
            .TiedByHeight((Joint.LowerArmR, elbow.Y - 0.04f), (Joint.UpperArmR, elbow.Y + 0.04f))
            .Add(palm.Add(thumb).Paint(outfit.Gloves ?? outfit.Skin).TiedTo(Joint.HandR));
    }

    private static MeshBuilder Leg(Outfit outfit)
    {
        var (knee, ankle) = (PlaceOf(Joint.LowerLegR), PlaceOf(Joint.FootR));
        var leather = Color.FromHex(outfit.Boots);
        var trousers = Shapes.Lathe(
            LimbSides,
            new(0.05f, 0.18f),
            new(0.056f, knee.Y),
            new(0.062f, 0.33f),
            new(0.066f, 0.47f)
        );
        var shaft = Shapes.Lathe(
            LimbSides,
            new(0.058f, 0.06f),
            new(0.058f, 0.15f),
            new(0.072f, 0.16f),
            new(0.074f, 0.205f),
            new(0.045f, 0.21f)
        );
        // The ball's underside reaches about -0.023 and is pressed flat at the ground. Painting
        // comes after that, so the darker sole is chosen by the flattened heights.
        var foot = Shapes
            .Sphere(0.072f, 8, 6)
            .Scale(0.95f, 0.95f, 1.5f)
            .Move(0f, 0.045f, 0.032f)
            .Deform(point => point with { Y = MathF.Max(point.Y, 0f) })
            .Paint(vertex => (leather * (vertex.Position.Y < 0.02f ? 0.6f : 1f)).WithAlpha(1f));
        // Naming the lower leg twice keeps the shin rigid between the ankle's blend and the
        // knee's. The leg is built on the axis, and the last step moves it out to the ankle.
        return trousers
            .Paint(outfit.Legs)
            .Add(shaft.Paint(vertex => Color.Lerp(leather, Color.White, vertex.Position.Y > 0.155f ? 0.18f : 0f)))
            .TiedByHeight(
                (Joint.FootR, 0.04f),
                (Joint.LowerLegR, 0.14f),
                (Joint.LowerLegR, knee.Y - 0.05f),
                (Joint.UpperLegR, knee.Y + 0.05f)
            )
            .Add(foot.TiedTo(Joint.FootR))
            .Move(ankle.X, 0f, 0f);
    }
}
