using Vanta.Graphics;

namespace Corvane;

/// <summary>Publishes the main scene camera, with the turn and field of view that followers add to their own.</summary>
public sealed class GetMainSceneCamera : Component
{
    public static Transform? transform_global;
    public static Camera? MainCamera;
    public static Vector3 EulerAnglesDiffer;
    public static float FarSceneCameraFOV;

    /// <summary>Degrees that followers add to this camera's Euler angles.</summary>
    public Vector3 transform_Localmovement;

    /// <summary>The field of view, in degrees, of followers that do not lock theirs.</summary>
    public float CustomFOV = 40;

    protected override void OnCreated()
    {
        (transform_global, MainCamera) = (Transform, Get<Camera>());
        EulerAnglesDiffer = transform_Localmovement;
    }

    protected override void OnLateUpdate() =>
        (EulerAnglesDiffer, FarSceneCameraFOV) = (transform_Localmovement, CustomFOV);

    [OnEngineStop]
    private static void Reset()
    {
        (transform_global, MainCamera) = (null, null);
        (EulerAnglesDiffer, FarSceneCameraFOV) = (Vector3.Zero, 0);
    }
}
