namespace Tolvara.Render.Foliage;

/// <summary>Finds the one camera that foliage follows, and remembers it. Main thread only.</summary>
internal sealed class TempCameraManager
{
    /// <summary>Set by an editor, to cull for its own view.</summary>
    public Camera? m_SceneCamera;

    private Camera? m_GameCamera;

    public static TempCameraManager m_Instance { get; private set; } = new();

    /// <summary>Forgets the cameras, so that they are looked up again.</summary>
    public void OnEnable() => (m_GameCamera, m_SceneCamera) = (null, null);

    public Camera? GetGameViewCamera() =>
        m_GameCamera = m_GameCamera.OrNull() ?? Camera.Main ?? SceneSearch.First<Camera>();

    public Camera? GetSceneViewCamera() => m_SceneCamera;

    public Camera? GetCullingCamera() => Extensions.IsEditor ? GetSceneViewCamera() : GetGameViewCamera();

    public Camera? GetPlayingCamera() => GetGameViewCamera();

    public bool IsCameraVaild() => GetGameViewCamera() is { IsRunning: true };

    [OnEngineStop]
    private static void Reset() => m_Instance = new();
}
