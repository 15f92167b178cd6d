using Vanta.Graphics;

namespace Corvane;

/// <summary>Which cameras the render features of this folder serve.</summary>
internal static class FeatureCameras
{
    /// <summary>The scene's main camera, or a scene-view camera: never a mirror, preview or second game camera.</summary>
    public static bool IsMainOrSceneView(Camera camera) => camera.Kind == CameraKind.SceneView || IsMain(camera);

    /// <summary>The camera tagged as the scene's main one.</summary>
    public static bool IsMain(Camera camera) => camera.Kind == CameraKind.Game && camera.Owner.Tag == Camera.MainTag;
}
