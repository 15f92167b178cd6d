namespace Vanta.Animation;

/// <summary>Carries a camera along a <see cref="CameraPath"/>.</summary>
public sealed class DollyBody : CameraBody
{
    public CameraPath? Path;

    /// <summary>Where on the path: 0 is its first point, 1 its second, and so on.</summary>
    public float PathPosition;

    /// <summary>A position of 1 is the end of the path instead.</summary>
    public bool Normalized;

    /// <summary>Metres to the right of, above and ahead of that place.</summary>
    public Vector3 PathOffset;

    /// <summary>Looks along the path, unless an aim turns the camera afterwards.</summary>
    public bool FacePath;

    protected override void Place(Transform? target, ref CameraState state, RigFrame frame)
    {
        if (Path.IsMissing())
            return;
        float position = Normalized ? PathPosition * Path.End : PathPosition;
        Quaternion axes = Path.RotationAt(position);
        state.RawPosition = frame.Approach(
            state.RawPosition,
            Path.PointAt(position) + axes * PathOffset,
            Damping,
            axes
        );
        if (FacePath)
            state.RawOrientation = axes;
    }
}
