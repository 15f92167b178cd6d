namespace Vanta.Animation;

/// <summary>Swings a camera round its follow target, steered by an input axis.</summary>
public sealed class OrbitalBody : CameraBody
{
    /// <summary>Metres from the target at a heading of 0.</summary>
    public Vector3 Offset = new(0, 2, -6);

    /// <summary>Degrees round the vertical, from -180 to 180.</summary>
    public float Heading;

    /// <summary>The horizontal input, usually -1 to 1. It acts until it is set back to 0.</summary>
    public float InputValue;

    /// <summary>Degrees a second at an input of 1.</summary>
    public float MaxSpeed = 120;

    private Vector3 _centre;

    // The centre lags, not the camera, which would otherwise cut across the circle.
    protected override void Place(Transform? target, ref CameraState state, RigFrame frame)
    {
        Heading = Maths.DeltaAngle(0, Heading + InputValue * MaxSpeed * frame.Seconds);
        if (target is null)
            return;
        Quaternion turn = Quaternion.Euler(0, Heading, 0);
        _centre = frame.Approach(_centre, target.Position, Damping, turn);
        state.RawPosition = _centre + turn * Offset;
    }
}
