namespace Vanta.Animation;

/// <summary>A joint as a job sees it in the pose stream; made by <see cref="Animator.BindJoint"/>.</summary>
public sealed class JointHandle
{
    internal JointHandle(Transform joint, PoseTarget target)
    {
        Transform = joint;
        PositionSlot = target.SlotOf(AnimatedProperty.Position(joint));
        RotationSlot = target.SlotOf(AnimatedProperty.Rotation(joint));
        ScaleSlot = target.SlotOf(AnimatedProperty.Scale(joint));
        if (joint != target.Root && joint.Parent is Transform parent)
            Parent = new JointHandle(parent, target);
    }

    public Transform Transform { get; }

    /// <summary>None for the animator's own transform: above it the scene holds, not the stream.</summary>
    internal JointHandle? Parent { get; }

    internal int PositionSlot { get; }
    internal int RotationSlot { get; }
    internal int ScaleSlot { get; }
}
