namespace BrixCamera;

/// <summary>Projection for rig cameras, which have no matrices of their own.</summary>
public static class BrixCameraRigHelper
{
    /// <summary>The third component is the world point's own z. Points behind the camera come out mirrored.</summary>
    public static Vector3 WorldToViewportPoint(VirtualCamera camera, Vector3 point)
    {
        Vector3 local = camera.Transform.InverseTransformPoint(point);
        float height = local.Z * 2 * MathF.Tan(ShownFieldOfView(camera.Lens) * Maths.DegToRad / 2);
        return new Vector3(0.5f + local.X / (height * camera.Lens.Aspect), 0.5f + local.Y / height, point.Z);
    }

    /// <summary>The vertical angle that the screen shows through a lens: a framed main camera widens it in narrower windows.</summary>
    public static float ShownFieldOfView(Lens lens) =>
        Camera.Main?.Get<Framing>() is { Enabled: true } framing
            ? Framing.Fit(lens.FieldOfView, framing.ComposedAspect, lens.Aspect)
            : lens.FieldOfView;
}
