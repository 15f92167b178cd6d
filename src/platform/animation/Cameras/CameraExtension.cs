namespace Vanta.Animation;

/// <summary>Code that may change a camera's state after each of its stages.</summary>
public abstract class CameraExtension : CameraPart
{
    public virtual void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float seconds) { }
}
