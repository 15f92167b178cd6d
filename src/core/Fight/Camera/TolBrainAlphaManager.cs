using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Ends one <see cref="TolFightCameraClip"/> and begins the next whenever the brain beside it turns to another camera.</summary>
public sealed class TolBrainAlphaManager : Component
{
    private CameraRigBrain? brain => field ??= Get<CameraRigBrain>();

    public void RegisterEvent() => brain?.CameraActivated += OnCameraActivated;

    public void RemoveEvent() => brain?.CameraActivated -= OnCameraActivated;

    protected override void OnDestroyed() => RemoveEvent();

    private void OnCameraActivated(RigCamera? incoming, RigCamera? outgoing)
    {
        ClipOf(outgoing)?.ExitCamera();
        ClipOf(incoming)?.EnterCamera();
    }

    private static TolFightCameraClip? ClipOf(RigCamera? camera)
    {
        while (camera is CameraGroup group)
            camera = group.LiveChild;

        // The usual way to end a shot is to deactivate it, and its clip must still hear of that.
        return camera.OrNull()?.GetInParent<TolFightCameraClip>(includeInactive: true);
    }
}
