/*
 * Adds a turn to the rotation the joint already has in the stream, reading target and weight
 * afresh on each pass.
 */
namespace Tolvara.Cutscene;

/// <summary>Turns one joint's aim axis towards the target, by a weighted and limited angle.</summary>
internal sealed class LookAtJob(
    JointHandle joint,
    Transform target,
    FieldHandle handleWeight,
    float minAngle,
    float maxAngle
) : IPoseJob
{
    private static readonly Vector3 initDirInJointLocal = Vector3.Up;

    public void Process(PoseStream stream)
    {
        if (target.IsMissing())
            return;
        Quaternion rotation = stream.GetRotation(joint);
        Vector3 from = rotation * initDirInJointLocal;
        Vector3 to = target.Position - stream.GetPosition(joint);
        Vector3 axis = Vector3.Cross(from, to).Normalized;
        // At weight 1 and limits of -60 and 60, a target 90 degrees away gives 60; at weight 0.5,
        // 45.
        float angle = Maths.Clamp(Vector3.Angle(from, to) * handleWeight.Value, minAngle, maxAngle);
        // Parallel directions give no axis to turn about, so the joint keeps its pose.
        if (axis != Vector3.Zero)
            stream.SetRotation(joint, Quaternion.AngleAxis(angle, axis) * rotation);
    }
}
