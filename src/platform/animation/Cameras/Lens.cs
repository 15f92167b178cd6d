namespace Vanta.Animation;

/// <summary>The optics of a rig camera.</summary>
public record struct Lens()
{
    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView = 40;

    public float NearClip = 0.1f;
    public float FarClip = 1000;

    /// <summary>Width over height; the brain sets it from its camera.</summary>
    [NotStored]
    public float Aspect = Screen.Aspect;

    public static Lens Lerp(Lens from, Lens to, float t) =>
        to with
        {
            FieldOfView = float.Lerp(from.FieldOfView, to.FieldOfView, t),
            NearClip = float.Lerp(from.NearClip, to.NearClip, t),
            FarClip = float.Lerp(from.FarClip, to.FarClip, t),
        };
}
