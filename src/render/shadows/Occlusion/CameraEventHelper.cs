namespace Tolvara.Render.Shadows;

/// <summary>A hidden companion of a camera that says when the camera is switched off, so that its data can go.</summary>
public sealed class CameraEventHelper : Component
{
    public Action<Camera>? OnCameraDisable;

    private Camera? _camera;

    protected override void OnEnabled()
    {
        _camera = Owner.Get<Camera>();
        if (_camera is not null)
            _camera.Disabled += Raise;
    }

    protected override void OnDisabled()
    {
        if (_camera is null)
            return;
        _camera.Disabled -= Raise;
        Raise(_camera);
    }

    private void Raise(Camera camera) => OnCameraDisable?.Invoke(camera);
}
