namespace Vanta.Animation;

/// <summary>
/// A camera placed by the <see cref="CameraPart"/>s beside it: a body moves it, an aim turns it, and extensions may
/// correct it after each stage. Without parts it stays where its transform is.
/// </summary>
public class VirtualCamera : RigCamera
{
    public Lens Lens = new();

    protected override CameraState RestingState => new(Transform.Position, Transform.Rotation, Lens);

    protected override CameraState Compute(RigFrame frame)
    {
        Lens.Aspect = frame.Aspect;
        CameraState state = RestingState;
        using var scratch = ScratchList<CameraPart>.Rent(out var parts);
        Owner.GetAll(parts).RemoveAll(static part => !part.Enabled);

        for (CameraStage stage = CameraStage.Body; stage <= CameraStage.Finish; stage++)
        {
            foreach (CameraPart part in parts)
                part.RunStage(this, stage, ref state, frame);
            foreach (CameraPart part in parts)
                (part as CameraExtension)?.AfterStage(this, stage, ref state, frame.Seconds);
        }
        Transform.SetPose(state.RawPosition, state.RawOrientation);
        return state;
    }
}
