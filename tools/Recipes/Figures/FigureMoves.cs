/*
 * Describes animation clips as functions from a phase between 0 and 1 to a FigurePose, which
 * FigureMove.Record hands to a Take. Idle, Walk, Run and the gestures compute a pose from waves of
 * the phase. Attack, Hit, Victory, Hop and Speak set up key poses first and return the function
 * that FigurePose.Through makes of them, with matching first and last keys. FigurePose methods
 * alter the pose they are called on, so Stand and Crouch make a new one at each call.
 */
namespace Tolvara.Tools;

/// <summary>The clips that all figures share. Each ends as it begins, so any of them can loop, and none leaves its spot.</summary>
internal static class FigureMoves
{
    private const int Right = 1;
    private const int Left = -1;

    /// <summary>
    /// A clip given by name, such as Idle, computes its pose when asked for a phase; one written
    /// with a call, such as Attack(), builds its key poses first. Each read of this property makes
    /// the array and those poses again.
    /// </summary>
    public static FigureMove[] All =>
        [
            new("Idle", 3.6f, Idle),
            new("Walk", 0.7f, Walk),
            new("Run", 0.5f, Run),
            new("Talk", 2.4f, Gesture(Talk)),
            new("Explain", 2.4f, Gesture(Explain)),
            new("Nod", 1.2f, Gesture(Nod)),
            new("Wave", 1.8f, Gesture(Wave)),
            new("Attack", 0.8f, Attack()),
            new("Hit", 0.6f, Hit()),
            new("Victory", 1.6f, Victory()),
            new("Hop", 0.5f, Hop()),
        ];

    public static FigureMove[] FaceOnly =>
        [
            new("Speak", 1.2f, Speak()),
            new("Smile", 1f, _ => new FigurePose().Face("Smile")),
            new("Frown", 1f, _ => new FigurePose().Face("Frown")),
            new("Surprise", 1f, _ => new FigurePose().Face("Surprise")),
        ];

    /// <summary>
    /// Whole cycles end with the value and direction they began with. A half cycle more also ends
    /// at 0, but moving the other way, which needs Gesture's fade to hide it, as with Talk's 1.5.
    /// </summary>
    private static float Swing(float phase, float cycles = 1f) => float.SinPi(2f * phase * cycles);

    /// <summary>
    /// The length is the share of the clip from the lid's first movement to its last. Idle's blink
    /// at 0.6 with 0.06 starts at 0.57, is fully shut from about 0.593 to 0.607 and ends at 0.63.
    /// </summary>
    private static float Blink(float phase, float at, float length) =>
        Maths.Clamp01(1.3f - MathF.Abs(phase - at) / length * 2.6f);

    private static FigurePose Stand() => new FigurePose().Shifted(0f, -0.004f).Arms(new(4, 0, -6), new(-18, 0, -4));

    private static FigurePose Idle(float phase)
    {
        // Breath peaks twice, at phases 0.25 and 0.75, while sway runs once; both are 0 at either
        // end. The head tips back by as much as the belly leans forward, which keeps the face
        // level.
        float breath = (1f - float.CosPi(4f * phase)) / 2f;
        float sway = Swing(phase);
        return Stand()
            .Shifted(0.008f * sway, -0.004f - 0.008f * breath)
            .Turn(Joint.Belly, 1.5f * breath, 0f, 1.2f * sway)
            .Turn(Joint.Head, -1.5f * breath, 4f * sway, -2.5f * sway)
            .Turn(Joint.EyeL, 0f, 2f * sway)
            .Turn(Joint.EyeR, 0f, 2f * sway)
            .Arms(new(4, 0, -6 + 3 * breath), new(-18 - 4 * breath, 0, -4))
            .Face("Blink", Blink(phase, 0.6f, 0.06f));
    }

    /// <summary>Covers 0.75 metres a second.</summary>
    private static FigurePose Walk(float phase) =>
        Stride(phase, reach: 0.13f, lift: 0.06f, grounded: 0.5f, armSwing: 30f, elbowBend: 24f)
            .Shifted(0.012f * Swing(phase), -0.018f - 0.012f * float.CosPi(4f * phase))
            .Turn(Joint.Belly, 3f)
            .Turn(Joint.Head, -2f + 1.5f * Swing(phase, 2f), -4f * float.CosPi(2f * phase), 2f * Swing(phase));

    /// <summary>Covers 2 metres a second.</summary>
    private static FigurePose Run(float phase) =>
        Stride(phase, reach: 0.17f, lift: 0.16f, grounded: 0.34f, armSwing: 52f, elbowBend: 70f)
            .Shifted(0.008f * Swing(phase), -0.025f - 0.025f * float.CosPi(4f * (phase - 0.16f)), 0.03f)
            .Turn(Joint.Belly, 13f)
            .Turn(Joint.Head, -9f + 2f * Swing(phase, 2f), -4f * float.CosPi(2f * phase));

    /// <summary>The right foot lands at phase 0, and stays down for the share <paramref name="grounded"/> of the cycle.</summary>
    private static FigurePose Stride(
        float phase,
        float reach,
        float lift,
        float grounded,
        float armSwing,
        float elbowBend
    )
    {
        // This is 1 as the right foot lands, when the hips bring that side forward while the chest
        // and the right arm go back.
        float twist = float.CosPi(2f * phase);
        var pose = new FigurePose().Turn(Joint.Hips, 0f, -7f * twist).Turn(Joint.Chest, 0f, 13f * twist);
        foreach (int side in (int[])[Right, Left])
        {
            // Each foot has its own phase, counted from its landing; the left runs half a cycle
            // apart from the right.
            float step = Maths.Repeat(phase + (side == Left ? 0.5f : 0f), 1f);
            float air = Maths.InverseLerp(grounded, 1f, step);
            // On the ground the foot slides back evenly from reach to -reach; in the air it
            // returns along a cosine, and the two meet at both ends. The slide sets the clip's
            // ground speed: Walk covers 0.26 in half of 0.7 seconds, about 0.75 a second. Changing
            // reach, grounded or the clip's length changes that speed.
            float forward = air > 0f ? -reach * float.CosPi(air) : reach * (1f - 2f * step / grounded);
            // The toes point down until air reaches 0.65, then tip up for the landing.
            pose.Foot(side, forward, lift * float.SinPi(air), lift * 300f * float.SinPi(air) * (1.3f - 2f * air));
            pose.Arm(side, new(armSwing * twist * side, 0, -4), new(-elbowBend + 12 * twist * side, 0, -6));
        }
        return pose;
    }

    /// <summary>Eases into a gesture from standing, and out again.</summary>
    private static Func<float, FigurePose> Gesture(Func<float, FigurePose> poseAt) =>
        phase =>
            FigurePose.Blend(Stand(), poseAt(phase), Maths.SmoothStep(0f, 1f, MathF.Min(phase, 1f - phase) / 0.2f));

    /// <summary>
    /// This pose needn't match Stand at its ends: Gesture gives it full weight only from phase 0.2
    /// to 0.8, and none at 0 and 1, where the head's constant turn of 5 degrees would otherwise
    /// show.
    /// </summary>
    private static FigurePose Talk(float phase) =>
        Stand()
            .Turn(Joint.Chest, 2f, -6f)
            .Turn(Joint.Head, 3f * Swing(phase, 3f), 5f, 4f * Swing(phase))
            .Arm(
                Right,
                new(-24, 12 + 12 * Swing(phase, 1.5f), -6),
                new(-62 + 14 * Swing(phase, 3f), 0, -10),
                new(-10, 0, 15)
            )
            .Face("Blink", Blink(phase, 0.5f, 0.09f));

    private static FigurePose Explain(float phase)
    {
        float spread = Swing(phase, 2f);
        return Stand()
            .Shifted(0f, -0.01f + 0.005f * spread)
            .Turn(Joint.Chest, -2f * spread, 7f * Swing(phase))
            .Turn(Joint.Head, -3f * spread, -4f * Swing(phase), 7f * Swing(phase))
            .Arms(new(-22, 20 + 16 * spread, 2), new(-66 - 8 * spread, 0, -6))
            .Face("Blink", Blink(phase, 0.4f, 0.09f));
    }

    private static FigurePose Nod(float phase)
    {
        // Two nods, deepest at 0.25 and 0.75; the blink is centred on the first.
        float dip = (1f - float.CosPi(4f * phase)) / 2f;
        return Stand()
            .Turn(Joint.Chest, 4f * dip)
            .Turn(Joint.Neck, 5f * dip)
            .Turn(Joint.Head, 11f * dip)
            .Face("Blink", Blink(phase, 0.25f, 0.3f));
    }

    private static FigurePose Wave(float phase) =>
        Stand()
            .Shifted(-0.015f, -0.006f)
            .Turn(Joint.Chest, 0f, 0f, 7f)
            .Turn(Joint.Head, -2f, 0f, 7f)
            .Arm(
                Right,
                new(-12, -12, 66),
                new(0, 0, 34 + 24 * Swing(phase, 4f)),
                new(0, 0, 14 * Swing(phase - 0.04f, 4f))
            )
            .Face("Smile");

    /// <summary>The blow lands at 0.4 seconds.</summary>
    private static Func<float, FigurePose> Attack()
    {
        var raised = Stand()
            .Shifted(0f, -0.04f, -0.05f)
            .Foot(Right, -0.02f, 0.03f)
            .Turn(Joint.Belly, -6f, 16f)
            .Turn(Joint.Chest, -4f, 20f)
            .Turn(Joint.Head, 6f, -28f)
            .Arm(Right, new(-85, 42, 25), new(-60, 0, 0))
            .Arm(Left, new(-35, 0, 0), new(-40, 0, 0))
            .Face("Frown");
        var struck = Stand()
            .Shifted(0f, -0.075f, 0.12f)
            .Foot(Right, 0.22f)
            .Foot(Left, -0.02f, 0.02f, 25f)
            .Turn(Joint.Belly, 12f, -14f)
            .Turn(Joint.Chest, 6f, -18f)
            .Turn(Joint.Head, -14f, 26f)
            .Arm(Right, new(-72, 16, -20), new(-6, 0, 0), new(62, 0, 0))
            .Arm(Left, new(30, 0, 10), new(-30, 0, 0))
            .Face("Frown")
            .Face("E", 0.8f);
        // The landing time is the key 0.5 times the clip's 0.8 seconds, so changing either moves
        // it. Repeating the struck pose holds it until about 0.53 seconds.
        return FigurePose.Through((0f, Stand()), (0.34f, raised), (0.5f, struck), (0.66f, struck), (1f, Stand()));
    }

    private static Func<float, FigurePose> Hit()
    {
        var reeling = Stand()
            .Shifted(0f, -0.03f, -0.09f)
            .Foot(Right, 0.04f, 0.05f, -25f)
            .Foot(Left, -0.08f)
            .Turn(Joint.Belly, -12f)
            .Turn(Joint.Chest, -8f, 8f)
            .Turn(Joint.Head, -12f, 0f, 8f)
            .Arms(new(-45, 0, 28), new(-30, 0, 0))
            .Face("Blink")
            .Face("Frown")
            .Face("MouthHeight", 0.6f);
        // The left foot stays 0.08 back in both poses, so it holds its place while the right one
        // comes down.
        var doubled = Stand()
            .Shifted(0f, -0.045f, -0.05f)
            .Foot(Left, -0.08f)
            .Turn(Joint.Belly, 9f)
            .Turn(Joint.Head, 8f)
            .Face("Frown");
        return FigurePose.Through((0f, Stand()), (0.17f, reeling), (0.58f, doubled), (1f, Stand()));
    }

    private static Func<float, FigurePose> Victory()
    {
        var leap = Stand()
            .Shifted(0f, 0.22f)
            .Foot(Right, -0.08f, 0.32f, 50f)
            .Foot(Left, 0.02f, 0.25f, 30f)
            .Turn(Joint.Chest, -8f)
            .Turn(Joint.Head, -10f)
            .Arms(new(-14, 0, 84), new(0, 0, 22))
            .Face("Smile")
            .Face("A", 0.4f);
        var proud = Stand()
            .Shifted(-0.015f, -0.008f)
            .Turn(Joint.Chest, -5f, 0f, 8f)
            .Turn(Joint.Head, -7f, 0f, 8f)
            .Arm(Right, new(-72, 28, 48), new(-52, 0, 0), new(52, 0, 0))
            .Arm(Left, new(14, 0, 22), new(-14, 0, -78))
            .Face("Smile");
        // Crouch is called anew for each key, as adding the smile alters the pose. The leap lies
        // between the two crouches, and the proud pose is held from 0.56 to 0.86, which is 0.48
        // seconds.
        return FigurePose.Through(
            (0f, Stand()),
            (0.1f, Crouch().Face("Smile")),
            (0.27f, leap),
            (0.43f, Crouch().Face("Smile")),
            (0.56f, proud),
            (0.86f, proud),
            (1f, Stand())
        );
    }

    private static Func<float, FigurePose> Hop()
    {
        // The feet are raised by 0.19 against 0.14 for the hips, so the legs fold in the air.
        var airborne = Stand()
            .Shifted(0f, 0.14f)
            .Feet(0.19f, 30f)
            .Turn(Joint.Head, -6f)
            .Arms(new(-10, 0, 42), new(-20, 0, 10));
        return FigurePose.Through((0f, Stand()), (0.16f, Crouch()), (0.48f, airborne), (0.8f, Crouch()), (1f, Stand()));
    }

    private static FigurePose Crouch() =>
        Stand()
            .Shifted(0f, -0.075f, -0.02f)
            .Turn(Joint.Belly, 12f)
            .Turn(Joint.Head, -4f)
            .Arms(new(24, 0, 4), new(-30, 0, 0));

    private static Func<float, FigurePose> Speak()
    {
        // Nine sounds lie an eighth of the clip apart, 0.15 seconds each, and the last falls
        // exactly on phase 1. It has to equal the first, or the mouth would jump when the clip
        // loops.
        string[] sounds = ["U", "A", "I", "O", "U", "E", "A", "I", "U"];
        return FigurePose.Through([
            .. sounds.Select((sound, i) => (i / (sounds.Length - 1f), new FigurePose().Face(sound, 0.85f))),
        ]);
    }
}
