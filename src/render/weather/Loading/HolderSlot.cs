namespace Corvane;

/// <summary>Holds one bundle of weather assets, which is loaded when it is first read.</summary>
internal sealed class HolderSlot<T>(string path)
    where T : AssetBase
{
    private T? _held;

    /// <summary>The holder if it is loaded. Reading this loads nothing.</summary>
    public T? Held => _held.OrNull();

    /// <summary>Null while a slow loader is at work. Writing null unloads the holder and destroys what it made.</summary>
    public T? Value
    {
        get
        {
            Preload(null);
            return Held;
        }
        set
        {
            if (value is null && Held is { } held)
            {
                EnvironmentManager.Model?.UnloadAsset(held);
                held.Clear();
            }
            _held = value;
        }
    }

    /// <summary>Calls back when the load reports; not at all if the holder is loaded already.</summary>
    public void Preload(Action? callback)
    {
        if (Held is null)
            Load(callback);
    }

    public void Forget() => _held = null;

    private void Load(Action? callback) =>
        EnvironmentManager.Model?.LoadWeatherAssets(
            path,
            holder =>
            {
                _held = holder as T;
                callback?.Invoke();
            }
        );
}
