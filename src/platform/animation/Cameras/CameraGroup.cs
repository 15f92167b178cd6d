namespace Vanta.Animation;

/// <summary>A camera that shows one of the cameras on its child objects at a time, and blends between them.</summary>
public abstract class CameraGroup : RigCamera
{
    private readonly CameraBlender _blender = new();

    public RigCamera? LiveChild => _blender.Live.OrNull();

    // The child is chosen at once, so that whoever hears of this camera's activation can ask for it.
    protected override void OnTransitionFrom(RigCamera? previous)
    {
        Restart();
        _blender.SwitchTo(null, null);
        _blender.SwitchTo(Choose(0).Camera.OrNull(), null, previous);
    }

    protected sealed override CameraState Compute(RigFrame frame)
    {
        (RigCamera? wanted, CameraBlend? blend) = Choose(frame.Seconds);
        if (wanted.IsAlive() && wanted != LiveChild)
            _blender.SwitchTo(wanted, blend);
        return _blender.Advance(frame.Seconds, frame.Aspect) ?? RestingState;
    }

    protected virtual void Restart() { }

    /// <summary>The child to show after <paramref name="seconds"/> more, and the blend to it.</summary>
    protected abstract (RigCamera? Camera, CameraBlend? Blend) Choose(float seconds);
}
