using Vanta.Graphics;

namespace Corvane;

/// <summary>Puts the published scene camera over a base camera, once: last or first, with or without the others.</summary>
public sealed class CameraSetting : Component
{
    public Camera? SceCam;
    public Camera? ObjCam;
    public Camera? BaseCameraData;
    public bool Once_check = true;

    /// <summary>Whether the base camera's other overlays go.</summary>
    public bool ClearStack = true;

    /// <summary>Whether the scene camera draws after the other overlays, rather than before them.</summary>
    public bool AddStackToLast = true;

    protected override void OnStart() => SceCam = Get<Camera>();

    protected override void OnLateUpdate()
    {
        ObjCam = GetSceneCamera.camera_global;
        if (!Once_check)
            return;
        Once_check = false;
        if (BaseCameraData is null || ObjCam is null)
            return;
        if (ClearStack)
            BaseCameraData.Overlays.Clear();
        if (AddStackToLast)
            BaseCameraData.Overlays.Add(ObjCam);
        else
            BaseCameraData.Overlays.Insert(0, ObjCam);
    }
}
