namespace Vanta.Animation;

/// <summary>The steps in which a <see cref="VirtualCamera"/> works out its state.</summary>
public enum CameraStage
{
    Body,
    Aim,
    Finish,
}

/// <summary>A component that takes part in placing the <see cref="VirtualCamera"/> on its object.</summary>
public abstract class CameraPart : Component
{
    public VirtualCamera? VirtualCamera => Get<VirtualCamera>();

    internal virtual void RunStage(VirtualCamera camera, CameraStage stage, ref CameraState state, RigFrame frame) { }
}

/// <summary>The part that decides where a camera is.</summary>
public abstract class CameraBody : CameraPart
{
    /// <summary>Seconds that the camera needs to catch up, for each axis.</summary>
    public Vector3 Damping = Vector3.One;

    internal sealed override void RunStage(
        VirtualCamera camera,
        CameraStage stage,
        ref CameraState state,
        RigFrame frame
    )
    {
        if (stage == CameraStage.Body)
            Place(camera.FollowTarget, ref state, frame);
    }

    protected abstract void Place(Transform? target, ref CameraState state, RigFrame frame);
}
