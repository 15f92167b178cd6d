using Vanta.Graphics;

namespace Corvane;

/// <summary>Publishes a scene camera for the camera followers to find.</summary>
public sealed class GetSceneCamera : Component
{
    public static Transform? transform_global;
    public static Camera? camera_global;

    public Camera? camera_send;

    protected override void OnStart() => (transform_global, camera_global) = (Transform, camera_send);

    [OnEngineStop]
    private static void Reset() => (transform_global, camera_global) = (null, null);
}
