/*
 * Creates a T the first time a camera asks for one. GetOrAddData also puts a helper on the
 * camera's object, whose callback removes and disposes the entry when that object is disabled. A
 * camera enabled again later starts with fresh data.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Data kept for each camera until that camera's object is disabled.</summary>
public sealed class PerCameraDataManager<T>
    where T : class, IDisposable, new()
{
    private readonly Dictionary<Camera, T> _dataDic = [];
    private readonly Action<Camera> _onCameraDisable;

    public PerCameraDataManager() => _onCameraDisable = OnCameraDisable;

    public int Count => _dataDic.Count;

    public T GetOrAddData(Camera camera)
    {
        if (_dataDic.TryGetValue(camera, out T? data))
            return data;
        data = new T();
        _dataDic[camera] = data;
        VolumetricFogPass.CameraEventHelper helper =
            camera.Get<VolumetricFogPass.CameraEventHelper>()
            ?? camera.Owner.Add<VolumetricFogPass.CameraEventHelper>();
        // Assigned and not added, so a helper found from before holds one callback.
        helper.OnCameraDisable = _onCameraDisable;
        helper.HideFlags = (HideFlags)63;
        return data;
    }

    public void OnCameraDisable(Camera camera)
    {
        // A camera without an entry, as after Dispose, is ignored.
        if (_dataDic.Remove(camera, out T? data))
            data.Dispose();
    }

    public void Dispose()
    {
        foreach (T data in _dataDic.Values)
            data.Dispose();
        _dataDic.Clear();
    }
}
