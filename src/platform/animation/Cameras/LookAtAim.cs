namespace Vanta.Animation;

/// <summary>Turns a camera towards its look-at target.</summary>
public sealed class LookAtAim : CameraPart
{
    /// <summary>The point to look at, in metres along the target's own axes.</summary>
    public Vector3 Offset;

    /// <summary>Seconds that the camera needs to catch up.</summary>
    public float Damping = 0.5f;

    internal override void RunStage(VirtualCamera camera, CameraStage stage, ref CameraState state, RigFrame frame)
    {
        if (stage != CameraStage.Aim || camera.LookAtTarget is not Transform target)
            return;
        Vector3 direction = (target.Position + target.Rotation * Offset - state.CorrectedPosition).Normalized;
        if (direction != Vector3.Zero)
            state.RawOrientation = Quaternion.Slerp(
                state.RawOrientation,
                Quaternion.LookRotation(direction),
                frame.Damp(Damping)
            );
    }
}
