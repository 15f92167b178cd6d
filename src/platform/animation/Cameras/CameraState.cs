namespace Vanta.Animation;

/// <summary>A camera's pose and lens for one frame. The raw pose carries over to the next frame; corrections do not.</summary>
public record struct CameraState(Vector3 RawPosition, Quaternion RawOrientation, Lens Lens)
{
    public Vector3 PositionCorrection { get; set; }
    public Quaternion OrientationCorrection { get; set; } = Quaternion.Identity;
    internal VolumeMix Volumes { get; set; }

    public readonly Vector3 CorrectedPosition => RawPosition + PositionCorrection;
    public readonly Quaternion CorrectedOrientation => RawOrientation * OrientationCorrection;

    public static CameraState Lerp(in CameraState from, in CameraState to, float t) =>
        new(
            Vector3.Lerp(from.CorrectedPosition, to.CorrectedPosition, t),
            Quaternion.Slerp(from.CorrectedOrientation, to.CorrectedOrientation, t),
            Lens.Lerp(from.Lens, to.Lens, t)
        )
        {
            Volumes = VolumeMix.Lerp(from.Volumes, to.Volumes, t),
        };
}
