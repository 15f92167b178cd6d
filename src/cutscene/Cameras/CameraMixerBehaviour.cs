/*
 * Sums the weighted poses and fields of view of the active shots, lets a follow or look-at target
 * replace the position or rotation, and writes the result to the bound camera. Following comes
 * first because the look-at step aims from the position it leaves. The last full-weight shot is
 * remembered between frames, which is how a cut is noticed.
 */
using static Tolvara.Cutscene.TimelineToolExtensions;

namespace BrixCamera;

/// <summary>Blends the shots of a <see cref="CameraTrack"/>. Targets are approached with damping, except on a cut.</summary>
internal sealed class CameraMixerBehaviour : SequenceBehaviour
{
    private CameraBehaviour? curBehaviour;

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (frame.Binding is not Camera camera || node.FirstWeightedInput() < 0)
            return;
        Mix mix = MixShots(node);
        camera.FieldOfView = mix.Fov;

        Transform transform = camera.Transform;
        if (mix.Follower is { followTarget: { } followed } follower)
        {
            float share = Share(CameraTrack.MaxFollowSmoothing, follower.followDamping, mix.IsCut, frame.Seconds);
            mix.Position = Vector3.Lerp(transform.Position, followed.Position + follower.followOffset, share);
        }
        if (mix.Looker is { lookAtTarget: { } watched } looker)
        {
            Quaternion goal =
                Quaternion.Euler(looker.lookAtOffset) * Quaternion.LookRotation(watched.Position - mix.Position);
            float share = Share(CameraTrack.MaxLookAtSmoothing, looker.lookAtDamping, mix.IsCut, frame.Seconds);
            mix.Rotation = Quaternion.Slerp(transform.Rotation, goal, share);
        }
        transform.SetPose(mix.Position, mix.Rotation);
    }

    /// <summary>
    /// The fraction of the way to the goal covered this frame: damping 4 at 0.02 seconds gives (10
    /// - 4) * 0.02 = 0.12. Zero damping or a cut gives 1 and snaps; damping at the maximum gives 0.
    /// </summary>
    private static float Share(float maxDamping, float damping, bool isCut, float seconds) =>
        damping > 0 && !isCut ? Maths.Clamp01((maxDamping - damping) * seconds) : 1;

    private Mix MixShots(BehaviourNode node)
    {
        Mix mix = default;
        for (int i = 0; i < node.InputCount; i++)
        {
            float weight = node.Weight(i);
            if (weight <= 0)
                continue;
            var shot = node.InputBehaviour<CameraBehaviour>(i);
            // Targets are not blended by weight: the last weighted input with a live one wins.
            mix.Looker = shot.lookAtTarget.IsAlive() ? shot : mix.Looker;
            mix.Follower = shot.followTarget.IsAlive() ? shot : mix.Follower;
            mix.Position += (shot.position + shot.position_offset) * weight;
            mix.Rotation = AddQuaternions(
                mix.Rotation,
                ScaleQuaternion(Quaternion.Euler(shot.eulerAngles + shot.eulerAngles_offset), weight)
            );
            mix.Fov += shot.fov * weight;
            // A shot counts as a cut on reaching full weight, even after a blend, so damping is
            // skipped for that frame.
            if (weight == 1 && shot != curBehaviour)
                (curBehaviour, mix.IsCut) = (shot, true);
        }
        return mix;
    }

    private record struct Mix(
        Vector3 Position,
        Quaternion Rotation,
        float Fov,
        CameraBehaviour? Looker,
        CameraBehaviour? Follower,
        bool IsCut
    );
}
