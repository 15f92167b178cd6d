namespace Vanta.Graphics;

/// <summary>
/// Keeps a shot's subject in frame at any shape of window. A wide shot is composed for one shape; in a narrower window
/// the camera's field of view widens so that the horizontal angle holds and the sides stay in, and in a wider one the
/// vertical angle holds. Whoever sets the camera's field of view sets the angle meant for the composed shape.
/// </summary>
public sealed class Framing : Component
{
    /// <summary>
    /// The shape a wide shot was composed for, width over height: that of the default window is 2.22. Zero for a shot
    /// that keeps its subject in frame at every shape as it is, whose lens is left alone.
    /// </summary>
    public float ComposedAspect;

    /// <summary>The objects, by name, that the shot is about and that every shape of window keeps in frame.</summary>
    public string[] Subject = [];

    // Runs before everything else that reads the lens on its way to the screen.
    private const int FitOrder = int.MinValue;

    private Camera? _camera;
    private float _meant;
    private float _shown = float.NaN;

    /// <summary>The vertical angle, in degrees, that shows what <paramref name="meant"/> shows across the composed shape.</summary>
    public static float Fit(float meant, float composedAspect, float aspect)
    {
        if (aspect >= composedAspect || aspect <= 0)
            return meant;
        float halfHeight = MathF.Tan(meant * Maths.DegToRad / 2) * composedAspect / aspect;
        return 2 * MathF.Atan(halfHeight) * Maths.RadToDeg;
    }

    protected override void OnEnabled()
    {
        _camera = Get<Camera>();
        FrameLoop.Add(FramePhase.BeforeRender, FitLens, FitOrder);
    }

    protected override void OnDisabled()
    {
        FrameLoop.Remove(FramePhase.BeforeRender, FitLens);
        if (_camera.OrNull() is { } camera && camera.FieldOfView == _shown)
            camera.FieldOfView = _meant;
        _shown = float.NaN;
    }

    private void FitLens()
    {
        if (_camera.OrNull() is not { Orthographic: false } camera)
            return;
        // A value other than the one shown last was set since, by the scene, a script or a rig: it is the one meant.
        if (camera.FieldOfView != _shown)
            _meant = camera.FieldOfView;
        _shown = Fit(_meant, ComposedAspect, camera.Aspect);
        camera.FieldOfView = _shown;
    }
}
