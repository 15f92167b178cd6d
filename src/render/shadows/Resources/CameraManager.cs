/*
 * Keeps one disabled orthographic camera under a given parent; GetCamera returns null until Init
 * has succeeded.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The light's camera. It never renders; the passes only cull with it.</summary>
internal sealed class CameraManager : Singleton<CameraManager>
{
    private const string CameraName = "_Dummy Camera";

    private Camera? m_lightCam;

    public Camera? GetCamera() => m_lightCam;

    /// <summary>
    /// True means a live camera exists, whether made now or earlier; a missing parent gives false
    /// only if there is none.
    /// </summary>
    public bool Init(Transform? parent)
    {
        if (m_lightCam.IsAlive() || parent.IsMissing())
            return m_lightCam.IsAlive();
        // A child already bearing the name is reused, so repeated calls do not pile up objects.
        var owner = parent.Find(CameraName)?.Owner ?? new SceneObject(CameraName, parent) { Active = false };
        m_lightCam = owner.GetOrAdd<Camera>();
        (m_lightCam.Clear, m_lightCam.Orthographic, m_lightCam.Order, m_lightCam.Enabled) = (
            CameraClear.Color,
            true,
            -10,
            false
        );
        return true;
    }

    public override void Release()
    {
        base.Release();
        MemoryManager.ReleaseComponent(ref m_lightCam);
    }
}
