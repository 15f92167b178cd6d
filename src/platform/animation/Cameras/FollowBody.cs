namespace Vanta.Animation;

/// <summary>Keeps a camera at an offset from its follow target.</summary>
public sealed class FollowBody : CameraBody
{
    /// <summary>Metres from the target.</summary>
    public Vector3 Offset = new(0, 2, -6);

    /// <summary>The offset turns as the target turns about the vertical; otherwise it is in world axes.</summary>
    public bool TurnWithTarget;

    protected override void Place(Transform? target, ref CameraState state, RigFrame frame)
    {
        if (target is null)
            return;
        Quaternion axes = TurnWithTarget ? Quaternion.Euler(0, target.EulerAngles.Y, 0) : Quaternion.Identity;
        state.RawPosition = frame.Approach(state.RawPosition, target.Position + axes * Offset, Damping, axes);
    }
}
