namespace Tolvara.Tools;

/// <summary>The joints of a figure, parents first. It faces +Z, so its right side is +X.</summary>
internal enum Joint
{
    Hips,
    Belly,
    Chest,
    Neck,
    Head,
    EyeL,
    EyeR,
    UpperArmL,
    LowerArmL,
    HandL,
    UpperArmR,
    LowerArmR,
    HandR,
    UpperLegL,
    LowerLegL,
    FootL,
    UpperLegR,
    LowerLegR,
    FootR,
}

/// <summary>The nodes of a figure's joints. Poses are written as if every joint's axes were the model's.</summary>
internal sealed class FigureSkeleton
{
    private static readonly Dictionary<Joint, (Joint? Parent, Vector3 Place)> s_rest = Mirrored(
        new()
        {
            [Joint.Hips] = (null, new(0f, 0.48f, 0f)),
            [Joint.Belly] = (Joint.Hips, new(0f, 0.58f, 0f)),
            [Joint.Chest] = (Joint.Belly, new(0f, 0.71f, 0f)),
            [Joint.Neck] = (Joint.Chest, new(0f, 0.86f, 0f)),
            [Joint.Head] = (Joint.Neck, new(0f, 0.92f, 0f)),
            // The eyes are painted on the head, so they slide over it about its middle.
            [Joint.EyeR] = (Joint.Head, FigureHead.Centre + new Vector3(0.005f, 0f, 0f)),
            [Joint.UpperArmR] = (Joint.Chest, new(0.145f, 0.79f, 0f)),
            [Joint.LowerArmR] = (Joint.UpperArmR, new(0.225f, 0.665f, 0f)),
            [Joint.HandR] = (Joint.LowerArmR, new(0.285f, 0.55f, 0f)),
            [Joint.UpperLegR] = (Joint.Hips, new(0.082f, 0.45f, 0f)),
            [Joint.LowerLegR] = (Joint.UpperLegR, new(0.082f, 0.265f, 0f)),
            [Joint.FootR] = (Joint.LowerLegR, new(0.082f, 0.08f, 0f)),
        }
    );

    public FigureSkeleton()
    {
        foreach (var joint in Enum.GetValues<Joint>())
        {
            var parent = s_rest[joint].Parent;
            var offset = PlaceOf(joint) - (parent is null ? Vector3.Zero : PlaceOf(parent.Value));
            Nodes.Add(
                new ModelNode(joint.ToString())
                {
                    Position = Quaternion.Conjugate(FrameOf(parent)) * offset,
                    Rotation = LocalRotation(joint, Quaternion.Identity),
                }
            );
            if (parent is not null)
                this[parent.Value].Children.Add(this[joint]);
        }
    }

    /// <summary>In the order of <see cref="Joint"/>.</summary>
    public List<ModelNode> Nodes { get; } = [];

    public ModelNode this[Joint joint] => Nodes[(int)joint];

    public static Vector3 PlaceOf(Joint joint) => s_rest[joint].Place;

    /// <summary>The left counterpart of a joint of the right side; any other joint is its own.</summary>
    public static Joint LeftOf(Joint joint) =>
        joint.ToString() is [.. var stem, 'R'] ? Enum.Parse<Joint>(stem + "L") : joint;

    /// <summary>The node's rotation for a turn about the model's axes.</summary>
    public static Quaternion LocalRotation(Joint joint, Quaternion turn) =>
        Quaternion.Conjugate(FrameOf(s_rest[joint].Parent)) * turn * FrameOf(joint);

    /// <summary>The look-at rig aims a joint's +Y, so that axis points forward on the joints that it turns.</summary>
    private static Quaternion FrameOf(Joint? joint) =>
        joint is Joint.Belly or Joint.Chest or Joint.Head ? Quaternion.Euler(90f, 0f, 0f) : Quaternion.Identity;

    private static Dictionary<Joint, (Joint? Parent, Vector3 Place)> Mirrored(
        Dictionary<Joint, (Joint? Parent, Vector3 Place)> joints
    )
    {
        foreach (var (joint, (parent, place)) in joints.ToArray())
            joints.TryAdd(LeftOf(joint), (parent is null ? null : LeftOf(parent.Value), place with { X = -place.X }));
        return joints;
    }
}
