using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// A camera that turns and zooms with the published scene camera but moves only a share of its way, so what it draws
/// seems farther off; the first time, it puts the scene camera alone over a base camera.
/// </summary>
public sealed class CameraMovement : Component
{
    public Camera? ObjCam;
    public Camera? SceCam;
    public Transform? ObjCam_transform;

    /// <summary>The share of the scene camera's movement that this one makes.</summary>
    public float move_cofficent = 0.1f;

    public Vector3 old_Trs;
    public Vector3 new_Trs;
    public bool Once_check = true;

    /// <summary>The camera whose overlays the scene camera joins.</summary>
    public Camera? BaseCameraData;

    protected override void OnStart()
    {
        SceCam = Get<Camera>();
        old_Trs = new_Trs = ObjCam_transform?.Position ?? Vector3.Zero;
    }

    protected override void OnLateUpdate()
    {
        (ObjCam_transform, ObjCam) = (GetSceneCamera.transform_global, GetSceneCamera.camera_global);
        if (ObjCam_transform is null)
            return;
        new_Trs = ObjCam_transform.Position;
        Transform.Rotation = ObjCam_transform.Rotation;
        if (SceCam is not null && ObjCam is not null)
            SceCam.FieldOfView = ObjCam.FieldOfView;
        Transform.Position += (new_Trs - old_Trs) * move_cofficent;
        old_Trs = new_Trs;
        if (Once_check)
            StackOnce();
    }

    private void StackOnce()
    {
        Once_check = false;
        if (BaseCameraData is null || ObjCam is null)
            return;
        BaseCameraData.Overlays.Clear();
        BaseCameraData.Overlays.Add(ObjCam);
    }
}
