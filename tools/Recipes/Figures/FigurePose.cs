using static Tolvara.Tools.FigureSkeleton;

namespace Tolvara.Tools;

/// <summary>
/// A figure at one moment. Joints take Euler angles: +x leans the spine forward and swings a limb back, +y turns to
/// the right, +z lifts an arm outwards. Legs are not posed; they reach for where the feet are put.
/// </summary>
internal sealed class FigurePose
{
    /// <summary>Every value is a named triple, so that poses blend without knowing what they hold.</summary>
    private readonly Dictionary<object, Vector3> _values = [];

    /// <summary>How far the hips are from where they rest.</summary>
    public Vector3 Shift => Value(nameof(Shift));

    /// <summary>Eases from key to key.</summary>
    public static Func<float, FigurePose> Through(params (float Phase, FigurePose Pose)[] keys) =>
        phase =>
        {
            int next = Math.Clamp(keys.Count(key => key.Phase <= phase), 1, keys.Length - 1);
            var (from, to) = (keys[next - 1], keys[next]);
            return Blend(from.Pose, to.Pose, Maths.SmoothStep(0f, 1f, Maths.InverseLerp(from.Phase, to.Phase, phase)));
        };

    public static FigurePose Blend(FigurePose from, FigurePose to, float share)
    {
        var pose = new FigurePose();
        foreach (object key in from._values.Keys.Union(to._values.Keys))
            pose._values[key] = Vector3.Lerp(from.Value(key), to.Value(key), share);
        return pose;
    }

    public FigurePose Turn(Joint joint, float x, float y = 0f, float z = 0f) => Set(joint, new Vector3(x, y, z));

    public FigurePose Shifted(float x, float y, float z = 0f) => Set(nameof(Shift), new Vector3(x, y, z));

    /// <summary>Poses an arm; <paramref name="side"/> is 1 for the right and −1 for the left, which mirrors the angles.</summary>
    public FigurePose Arm(int side, Vector3 shoulder, Vector3 elbow, Vector3 wrist = default)
    {
        var mirror = new Vector3(1f, side, side);
        return Set(On(side, Joint.UpperArmR), shoulder * mirror)
            .Set(On(side, Joint.LowerArmR), elbow * mirror)
            .Set(On(side, Joint.HandR), wrist * mirror);
    }

    public FigurePose Arms(Vector3 shoulder, Vector3 elbow) => Arm(1, shoulder, elbow).Arm(-1, shoulder, elbow);

    /// <summary>Moves a foot from where it rests, and points its toes down by <paramref name="pitch"/> degrees.</summary>
    public FigurePose Foot(int side, float forward, float up = 0f, float pitch = 0f) =>
        Set(On(side, Joint.FootR), new Vector3(pitch, up, forward));

    public FigurePose Feet(float up, float pitch) => Foot(1, 0f, up, pitch).Foot(-1, 0f, up, pitch);

    public FigurePose Face(string shape, float weight = 1f) => Set(shape, new Vector3(weight));

    public float WeightOf(string shape) => Value(shape).X;

    /// <summary>A joint's turn about the model's axes.</summary>
    public Quaternion TurnOf(Joint joint) =>
        joint switch
        {
            Joint.UpperLegL or Joint.UpperLegR => Reach(joint).Thigh,
            Joint.LowerLegL or Joint.LowerLegR => Reach(joint - 1).Knee,
            Joint.FootL or Joint.FootR => Reach(joint - 2).Ankle,
            _ => Quaternion.Euler(Value(joint)),
        };

    private static Joint On(int side, Joint right) => side > 0 ? right : LeftOf(right);

    private Vector3 Value(object key) => _values.GetValueOrDefault(key);

    private FigurePose Set(object key, Vector3 value)
    {
        _values[key] = value;
        return this;
    }

    /// <summary>Thigh and shin are equally long, so the knee bends twice as far as the thigh leaves the straight line.</summary>
    private (Quaternion Thigh, Quaternion Knee, Quaternion Ankle) Reach(Joint upperLeg)
    {
        var foot = upperLeg + 2;
        var hips = TurnOf(Joint.Hips);
        var socket = PlaceOf(Joint.Hips) + Shift + hips * (PlaceOf(upperLeg) - PlaceOf(Joint.Hips));
        var toAnkle = Quaternion.Conjugate(hips) * (PlaceOf(foot) + Value(foot) with { X = 0f } - socket);
        float stretch = toAnkle.Length() / Vector3.Distance(PlaceOf(upperLeg), PlaceOf(foot));
        float bend = MathF.Acos(MathF.Min(stretch, 1f)) * Maths.RadToDeg;
        var thigh = Quaternion.FromTo(Vector3.Down, toAnkle) * Quaternion.Euler(-bend, 0f, 0f);
        var knee = Quaternion.Euler(2f * bend, 0f, 0f);
        return (thigh, knee, Quaternion.Conjugate(hips * thigh * knee) * Quaternion.Euler(Value(foot).X, 0f, 0f));
    }
}
