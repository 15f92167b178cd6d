/*
 * Gives a job world-space reads, and rotation writes, on its node's mixed pose. A read takes the
 * job's own pose first, then the earlier outputs, then the rest value for weight still lacking.
 * Writes go into the same pose, so later reads see them.
 */
namespace Vanta.Animation;

/// <summary>The pose that a job works on, in world space: its node's inputs over the animator's earlier outputs.</summary>
public readonly ref struct PoseStream
{
    private readonly PoseTarget _target;
    private readonly Pose _below;
    private readonly Pose _pose;

    internal PoseStream(PoseTarget target, Pose below, Pose pose) => (_target, _below, _pose) = (target, below, pose);

    public Vector3 GetPosition(JointHandle joint)
    {
        // Carries the point up one parent at a time: a point (1, 0, 0) under an unrotated parent
        // at (0, 3, 0) with scale 2 becomes (2, 3, 0).
        Vector3 point = Read(joint.PositionSlot).AsVector3();
        for (; joint.Parent is JointHandle parent; joint = parent)
            point =
                Read(parent.PositionSlot).AsVector3()
                + LocalRotation(parent) * (point * Read(parent.ScaleSlot).AsVector3());
        return joint.Transform.Parent?.LocalToWorld.TransformPoint(point) ?? point;
    }

    public Quaternion GetRotation(JointHandle joint) => ParentRotation(joint) * LocalRotation(joint);

    public void SetRotation(JointHandle joint, Quaternion rotation)
    {
        // World rotation is parent times local, so the parent's inverse leaves the local part that
        // the slot stores.
        Quaternion local = Quaternion.Inverse(ParentRotation(joint)) * rotation;
        _pose.Set(joint.RotationSlot, PoseValue.Full(local.AsVector4(), isRotation: true));
    }

    private Quaternion ParentRotation(JointHandle joint) =>
        joint.Parent is JointHandle parent
            ? GetRotation(parent)
            : joint.Transform.Parent?.Rotation ?? Quaternion.Identity;

    private Quaternion LocalRotation(JointHandle joint) =>
        Quaternion.Normalize(Read(joint.RotationSlot).AsQuaternion());

    private Vector4 Read(int slot) => _target.Resolve(slot, _pose[slot].Over(_below[slot]));
}
