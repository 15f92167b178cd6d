using Vanta.Graphics;

namespace Corvane;

/// <summary>Whether a follower keeps the main camera's field of view or takes the published one.</summary>
public enum FOVSetting
{
    LockFOV = 0,
    UnLockFOV = 1,
}

/// <summary>Whether a follower adds the published turn to the main camera's.</summary>
public enum CameraEulerAnglesSetting
{
    No = 0,
    YesButCareful = 1,
}

/// <summary>A camera that turns with the published main camera and moves only a share of its way.</summary>
public sealed class CameraMovementBaseOnes : Component
{
    public Transform? Obj_transform;

    /// <summary>The share of the main camera's movement that this one makes.</summary>
    public float move_cofficent = 0.1f;

    public Vector3 old_Trs;
    public Vector3 new_Trs;
    public FOVSetting statusEffect;
    public CameraEulerAnglesSetting cameraEulerAnglesSetting;
    public Vector3 EulerAnglesDiffer;
    public Camera? Objcamera;
    public bool Once_check = true;

    protected override void OnStart()
    {
        old_Trs = new_Trs = GetMainSceneCamera.transform_global?.Position ?? Vector3.Zero;
        Objcamera = Get<Camera>();
        if (statusEffect == FOVSetting.LockFOV && Objcamera is not null && GetMainSceneCamera.MainCamera is { } main)
            Objcamera.FieldOfView = main.FieldOfView;
    }

    protected override void OnLateUpdate()
    {
        Obj_transform = GetMainSceneCamera.transform_global;
        if (Obj_transform is null)
            return;
        EulerAnglesDiffer = GetMainSceneCamera.EulerAnglesDiffer;
        Vector3 turn =
            cameraEulerAnglesSetting == CameraEulerAnglesSetting.YesButCareful ? EulerAnglesDiffer : Vector3.Zero;
        Transform.EulerAngles = Obj_transform.EulerAngles + turn;
        if (statusEffect == FOVSetting.UnLockFOV && Objcamera is not null)
            Objcamera.FieldOfView = GetMainSceneCamera.FarSceneCameraFOV;
        new_Trs = Obj_transform.Position;
        Transform.Position += (new_Trs - old_Trs) * move_cofficent;
        old_Trs = new_Trs;
    }
}
