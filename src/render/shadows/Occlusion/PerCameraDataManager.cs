namespace Tolvara.Render.Shadows;

/// <summary>State that a pass keeps for each camera, from the camera's first frame until it is disabled.</summary>
public sealed class PerCameraDataManager<T>
    where T : IDisposable, new()
{
    private readonly Dictionary<Camera, T> _dataDic = [];
    private readonly Action<Camera> _onCameraDisable;

    public PerCameraDataManager() => _onCameraDisable = OnCameraDisable;

    public int Count => _dataDic.Count;

    /// <summary>The camera's data, without making any.</summary>
    public T? Find(Camera camera) => _dataDic.GetValueOrDefault(camera);

    public T GetOrAddData(Camera camera)
    {
        if (_dataDic.TryGetValue(camera, out T? data))
            return data;
        var helper = camera.Owner.Get<CameraEventHelper>() ?? camera.Owner.Add<CameraEventHelper>();
        helper.OnCameraDisable = _onCameraDisable;
        helper.HideFlags = HideFlags.HiddenAndUnsaved;
        return _dataDic[camera] = new T();
    }

    public void OnCameraDisable(Camera camera)
    {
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
