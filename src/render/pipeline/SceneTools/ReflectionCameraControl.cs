using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// A simple planar mirror: a second camera at the mirror image of this camera about a level plane draws into a
/// texture that the plane shows. It uses no clipping plane, so what lies below the plane is drawn into it too.
/// </summary>
[ExecutionOrder(1000)]
public sealed class ReflectionCameraControl : Component
{
    public Camera? reflectionCamera;
    public Camera? mainCamera;

    /// <summary>The mirror: an object with a mesh renderer, level, at its height.</summary>
    public SceneObject? reflectionPlane;

    public RenderTexture? reflectionRT;
    public Shader? reflectionShader;
    public Material? reflectionMaterial;

    private static readonly PropertyId s_mainTexture = "_MainTex";

    protected override void OnStart() => InitializeReflection();

    public void InitializeReflection()
    {
        mainCamera = Get<Camera>();
        if (mainCamera.IsMissing())
        {
            Log.Error("脚本需要放到摄像机上，或者没有正确配置摄像机");
            return;
        }
        reflectionCamera ??= new SceneObject("Reflection Camera").Add<Camera>();
        (reflectionCamera.CullingMask, reflectionCamera.FieldOfView) = (mainCamera.CullingMask, mainCamera.FieldOfView);
        // Made once at the screen's size of this moment, and kept.
        reflectionRT = new RenderTexture(Screen.Width, Screen.Height, TextureFormat.Srgba8, depthBits: 16)
        {
            Name = "ReflectionCameraRT",
        };
        reflectionCamera.TargetTexture = reflectionRT;
        if (reflectionMaterial is null)
        {
            reflectionShader ??= Shader.Find("Dovel/PlaneReflection");
            if (reflectionShader is null)
            {
                Log.Error("没有对应的shader");
                return;
            }
            reflectionMaterial = new Material(reflectionShader);
        }
        reflectionMaterial.SetTexture(s_mainTexture, reflectionRT);
        if (reflectionPlane?.Get<MeshRenderer>() is { } plane)
            plane.SharedMaterial = reflectionMaterial;
    }

    // After every other update, so that the main camera has moved for this frame.
    protected override void OnLateUpdate()
    {
        if (reflectionCamera.IsMissing())
        {
            Log.Error("没有反射摄像机");
            return;
        }
        if (reflectionPlane.IsMissing())
        {
            Log.Error("没有反射平面");
            return;
        }
        if (mainCamera.IsMissing())
            return;
        float height = reflectionPlane.Transform.Position.Y;
        Vector3 eye = mainCamera.Transform.Position,
            angles = mainCamera.Transform.EulerAngles;
        reflectionCamera.Transform.Position = new Vector3(eye.X, 2 * height - eye.Y, eye.Z);
        reflectionCamera.Transform.EulerAngles = new Vector3(-angles.X, angles.Y, angles.Z);
        reflectionCamera.FieldOfView = mainCamera.FieldOfView;
    }
}
