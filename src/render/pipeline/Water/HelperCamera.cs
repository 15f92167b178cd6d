using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Makes the hidden cameras that render on request, without features, copies or shadows.</summary>
internal static class HelperCamera
{
    private const int PlainRenderer = 1;

    public static Camera Create(string name)
    {
        Camera camera = new SceneObject(name) { HideFlags = HideFlags.HiddenAndUnsaved }.Add<Camera>();
        (camera.Enabled, camera.Kind, camera.RendererIndex) = (false, CameraKind.Reflection, PlainRenderer);
        (camera.RequiresDepthTexture, camera.RequiresOpaqueTexture) = (false, false);
        (camera.RenderShadows, camera.PostProcessing) = (false, false);
        return camera;
    }
}
